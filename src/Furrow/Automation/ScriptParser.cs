/*
 * Turns script text into ScriptLine records, the first word of a line as the command and the rest
 * as its arguments. Split scans a line one character at a time; lines without words are dropped.
 */
using System.Text;

namespace Furrow.Automation;

/// <summary>
/// Reads a script: one command a line, '#' starts a comment, an argument with blanks stands in
/// double quotes (until-scene "Game Over").
/// </summary>
internal static class ScriptParser
{
    public static List<ScriptLine> Parse(IEnumerable<string> lines)
    {
        var result = new List<ScriptLine>();
        var number = 0;
        foreach (var raw in lines)
        {
            // Blank and comment lines count too, so messages name the line as an editor shows it.
            number++;
            var words = Split(raw, number);
            if (words.Count == 0)
            {
                continue;
            }

            result.Add(new ScriptLine(number, words[0], words.GetRange(1, words.Count - 1)));
        }

        return result;
    }

    private static List<string> Split(string line, int number)
    {
        var words = new List<string>();
        var current = new StringBuilder();
        var inQuotes = false;
        // Tracks that a word has begun even if it is empty, so "" yields an empty argument. Quotes
        // do not end a word: a"b c"d is the one word ab cd.
        var hasWord = false;
        foreach (var ch in line)
        {
            if (inQuotes)
            {
                if (ch == '"')
                {
                    inQuotes = false;
                }
                else
                {
                    current.Append(ch);
                }

                continue;
            }

            // Quoted text was handled above, so # is literal there. Elsewhere it ends the line
            // even inside a word: a#b gives a.
            if (ch == '#')
            {
                break;
            }

            if (ch == '"')
            {
                inQuotes = true;
                hasWord = true;
            }
            else if (char.IsWhiteSpace(ch))
            {
                if (hasWord)
                {
                    words.Add(current.ToString());
                    current.Clear();
                    hasWord = false;
                }
            }
            else
            {
                current.Append(ch);
                hasWord = true;
            }
        }

        if (inQuotes)
        {
            throw new ScriptException(number, "unclosed quote");
        }

        if (hasWord)
        {
            words.Add(current.ToString());
        }

        return words;
    }
}
