using System.Text;

namespace Fuseway.Server;

/// <summary>The files compiled into the server, so that it needs no resource folder beside it.</summary>
internal static class BuiltIn
{
    public static byte[] Bytes(string name)
    {
        using var stream = typeof(BuiltIn).Assembly.GetManifestResourceStream(name) ?? throw new FileNotFoundException(name);
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    public static string Text(string name) => Encoding.UTF8.GetString(Bytes(name));
}
