using System.Text;

namespace Gearpit.Headless.Launch;

/// <summary>Lays out a command's usage within <see cref="Width"/> columns, so it reads whole in any terminal.</summary>
public static class HelpText
{
    public const int Width = 80;

    /// <summary>Descriptions start in this column unless every option is typed shorter.</summary>
    private const int MostDescriptionColumn = 24;

    /// <summary>
    /// "Usage: " and the synopsis, the paragraph of what the command does, the option list and the footer.
    /// A description's line breaks are kept (a line that starts with spaces keeps them, for nested lists);
    /// each line is wrapped at word boundaries.
    /// </summary>
    public static string Usage(string synopsis, string about, IReadOnlyList<OptionHelp> options, string? footer) =>
        Usage(synopsis, about, [("Options", options)], footer);

    /// <summary>As the usage above, with a list under each heading ("Verbs", "Options").</summary>
    public static string Usage(string synopsis, string about, IReadOnlyList<(string Heading, IReadOnlyList<OptionHelp> Entries)> lists, string? footer)
    {
        var text = new StringBuilder();
        var lines = synopsis.Split('\n');
        text.Append("Usage: ").AppendLine(lines[0]);
        foreach (var line in lines.Skip(1))
        {
            text.Append("       ").AppendLine(line);
        }

        text.AppendLine();
        Wrap(text, about, "", "");
        var column = Math.Min(MostDescriptionColumn, lists.SelectMany(static list => list.Entries).Max(static entry => entry.Typed.Length) + 4);
        foreach (var (heading, entries) in lists)
        {
            text.AppendLine().Append(heading).AppendLine(":");
            foreach (var entry in entries)
            {
                var typed = "  " + entry.Typed;
                if (typed.Length + 1 > column)
                {
                    text.AppendLine(typed);
                    typed = "";
                }

                Wrap(text, entry.Description, typed.PadRight(column), new string(' ', column));
            }
        }

        if (footer is not null)
        {
            text.AppendLine();
            Wrap(text, footer, "", "");
        }

        return text.ToString().TrimEnd('\n', '\r');
    }

    /// <summary>Wraps <paramref name="paragraph"/>: its first line after <paramref name="first"/>, the rest after <paramref name="rest"/>.</summary>
    private static void Wrap(StringBuilder text, string paragraph, string first, string rest)
    {
        var lead = first;
        foreach (var given in paragraph.Split('\n'))
        {
            var indent = given[..(given.Length - given.TrimStart(' ').Length)];
            var line = new StringBuilder(lead + indent);
            var empty = true;
            foreach (var word in given.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (!empty && line.Length + 1 + word.Length > Width)
                {
                    text.AppendLine(line.ToString());
                    line.Clear().Append(rest).Append(indent).Append(indent.Length > 0 ? "  " : "");
                    empty = true;
                }

                line.Append(empty ? "" : " ").Append(word);
                empty = false;
            }

            text.AppendLine(line.ToString().TrimEnd());
            lead = rest;
        }
    }
}
