namespace Fuseway.Game;

/// <summary>Reads and writes arrays as the record {"Items":[...]}.</summary>
public static class JsonHelper
{
    public static string FixJson(string text) => Common.ConvertJsonDatas(nameof(Wrapper<>.Items), text);

    /// <summary>The items of a wrapped or a bare array; none of them when the text is neither.</summary>
    public static T[] FromJson<T>(string text) =>
        Json.Read<Wrapper<T>>(text.AsSpan().TrimStart().StartsWith('[') ? FixJson(text) : text)?.Items ?? [];

    public static string ToJson<T>(T[] array, bool prettyPrint = false) => Json.Write(new Wrapper<T> { Items = array }, prettyPrint);

    public sealed class Wrapper<T>
    {
        public T[] Items = [];
    }
}
