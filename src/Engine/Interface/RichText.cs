/*
 * Splits text at each tag it matches, holding the colours outside the current one on a stack, so
 * that a closing tag brings back the colour in force before its opening tag.
 */
using System.Text.RegularExpressions;

namespace Fuseway.Engine;

/// <summary>Reads &lt;color=#RRGGBB&gt; tags, which may nest. Anything else is plain text.</summary>
public static partial class RichText
{
    /// <summary>The text without its tags, in runs of one colour.</summary>
    public static List<(string Text, Colour Colour)> Parse(string text, Colour baseColour)
    {
        var runs = new List<(string Text, Colour Colour)>();
        var outer = new Stack<Colour>();
        var (colour, at) = (baseColour, 0);
        foreach (Match tag in Tag().Matches(text))
        {
            runs.Add((text[at..tag.Index], colour));
            at = tag.Index + tag.Length;
            // Only an opening tag fills the group. A closing tag with nothing open is dropped from
            // the text and leaves the colour alone.
            if (Colour.TryParse(tag.Groups[1].ValueSpan, out var inner))
            {
                outer.Push(colour);
                colour = inner;
            }
            else if (outer.Count > 0)
            {
                colour = outer.Pop();
            }
        }
        runs.Add((text[at..], colour));
        // Tags at an end or side by side leave empty runs: a text that is one coloured word gives
        // three, of which one stays.
        runs.RemoveAll(run => run.Text.Length == 0);
        return runs;
    }

    [GeneratedRegex("<color=(#[0-9A-Fa-f]{6}(?:[0-9A-Fa-f]{2})?)>|</color>")]
    private static partial Regex Tag();
}
