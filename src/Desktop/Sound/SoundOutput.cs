using System.Runtime.InteropServices;
using Raylib_cs;

namespace Fuseway.Desktop;

/// <summary>Plays a world's sounds on the audio device. Without a device it stays silent.</summary>
public sealed unsafe class SoundOutput : IDisposable
{
    private const int BitsPerSample = 32;
    private const int ChannelCount = 1;

    /// <summary>A centred stream reaches each speaker at under 0.7 of its level; this wins that back.</summary>
    private const float CentreGain = 1.4f;

    private readonly AudioStream stream;

    // Native code holds only a pointer to this, which would not keep it from being collected.
    private readonly StreamCallback? callback;
    private SourceFollower? follower;

    public SoundOutput()
    {
        // A machine without a sound card is nothing to warn about.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
            return;

        // The device pulls from its own thread, so the sound runs on through a long frame.
        var mixer = new Mixer();
        follower = new SourceFollower(mixer);
        callback = (buffer, frames) => mixer.Fill(new Span<float>(buffer, (int)frames));
        stream = Raylib.LoadAudioStream(AudioClip.SampleRate, BitsPerSample, ChannelCount);
        var pointer = (delegate* unmanaged[Cdecl]<void*, uint, void>)Marshal.GetFunctionPointerForDelegate(callback);
        Raylib.SetAudioStreamCallback(stream, pointer);
        Raylib.SetAudioStreamVolume(stream, CentreGain);
        Raylib.PlayAudioStream(stream);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void StreamCallback(void* buffer, uint frames);

    /// <summary>Call once a frame.</summary>
    public void Follow(World world) => follower?.Follow(world);

    public void Dispose()
    {
        if (follower == null)
            return;
        follower = null;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        GC.KeepAlive(callback);
    }
}
