/*
 * Reads a picture's svg text from the library and parses it only to learn its size and border; the
 * text itself goes on to the VectorPicture. A file that the library doesn't give makes Load return
 * null, while a malformed one throws a ContentException that names it.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Fuseway.Content;

/// <summary>
/// Loads "*.svg" files as pictures. The root's <c>data-border="left top right bottom"</c> names the edges that keep their size
/// when the picture is stretched.
/// </summary>
internal static class SvgLoader
{
    public static Picture? Load(ResourceLibrary library, string path)
    {
        var file = path + ".svg";
        if (library.ReadFile(file) is not { } svg)
            return null;

        var root = Parse(file, svg);
        // A missing border means four zeros, but one that is present and malformed still throws.
        var border = root.Attribute("data-border") == null ? [0, 0, 0, 0] : Numbers("data-border", 4);
        return new VectorPicture(
            path, svg, new Vector2(Numbers("width", 1)[0], Numbers("height", 1)[0]), new Insets(border[0], border[1], border[2], border[3]));

        float[] Numbers(string attribute, int count)
        {
            // A word that isn't a number becomes -1, so the one check below refuses bad words such
            // as "64px", negative numbers and a missing attribute, whose "" splits into a single
            // empty word.
            float[] numbers = [.. (root.Attribute(attribute)?.Value ?? "").Split(' ')
                .Select(word => float.TryParse(word, CultureInfo.InvariantCulture, out var number) ? number : -1)];
            return numbers.Length == count && numbers.All(number => number >= 0)
                ? numbers
                : throw new ContentException(file, $"\"{attribute}\" must hold {count} number(s)");
        }
    }

    private static XElement Parse(string file, string svg)
    {
        try
        {
            return XElement.Parse(svg);
        }
        catch (XmlException exception)
        {
            throw new ContentException(file, exception.Message, exception);
        }
    }
}
