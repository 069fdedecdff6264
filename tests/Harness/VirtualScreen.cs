using System.Buffers.Binary;
using System.Diagnostics;

namespace Fuseway.Harness;

/// <summary>An X server of the game window's size, whose keyboard can be used and whose pixels can be read.</summary>
public sealed class VirtualScreen : IDisposable
{
    private const int Width = 1334, Height = 750;

    private readonly TemporaryFolder folder = new();
    private readonly Process server;

    public VirtualScreen()
    {
        server = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp", "-noreset", "-fbdir", folder.Path])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        Display = ":" + (server.StandardOutput.ReadLine() ?? throw new IOException(server.StandardError.ReadToEnd()));
    }

    public string Display { get; }

    /// <summary>Taps a key by its X name. With no window manager it goes to the window under the pointer, which rests in the middle.</summary>
    public void Press(string key)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", ["key", key]) { Environment = { ["DISPLAY"] = Display } })!;
        tool.WaitForExit();
    }

    /// <summary>How much of the screen, from 0 to 1, is close to this colour.</summary>
    public double ShareOf(Colour colour)
    {
        // The file is a window dump: a header that gives the length of a row, a colour table, then the rows as blue, green, red, unused.
        const int RowLengthAt = 48, Tolerance = 16, Stride = 7;
        var dump = File.ReadAllBytes(Path.Combine(folder.Path, "Xvfb_screen0"));
        var pixels = dump.AsSpan(^(BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(RowLengthAt)) * Height)..);
        var (r, g, b, _) = colour.ToBytes();
        int close = 0, all = 0;
        for (var at = 0; at < pixels.Length; at += 4 * Stride, all++)
        {
            if (Math.Max(Math.Abs(pixels[at] - b), Math.Max(Math.Abs(pixels[at + 1] - g), Math.Abs(pixels[at + 2] - r))) <= Tolerance)
                close++;
        }
        return (double)close / all;
    }

    public void Dispose()
    {
        server.Kill();
        server.WaitForExit();
        server.Dispose();
        folder.Dispose();
    }
}
