namespace Gearpit.Headless.Launch;

/// <summary>The known name a mistyped one is most likely meant as ("--second" for "--seconds"), or null when none is close.</summary>
public static class NearMiss
{
    /// <summary>The closest of <paramref name="known"/>: a unique one that starts with <paramref name="given"/>, else one within two edits.</summary>
    public static string? For(string given, IEnumerable<string> known)
    {
        var names = known.ToList();
        var longer = names.Where(name => given.Length > 2 && name.StartsWith(given, StringComparison.Ordinal)).ToList();
        if (longer.Count == 1)
        {
            return longer[0];
        }

        // Two edits are a slip on a long name; on a short one they may turn it into any other.
        var most = given.TrimStart('-').Length <= 3 ? 1 : 2;
        return names
            .Select(name => (Name: name, Distance: Distance(given, name)))
            .Where(pair => pair.Distance <= most)
            .OrderBy(pair => pair.Distance)
            .Select(pair => pair.Name)
            .FirstOrDefault();
    }

    // Edits (insert, delete, replace, swap of two neighbours) that turn one name into the other.
    private static int Distance(string a, string b)
    {
        var d = new int[a.Length + 1, b.Length + 1];
        for (var i = 0; i <= a.Length; i++)
        {
            d[i, 0] = i;
        }

        for (var j = 0; j <= b.Length; j++)
        {
            d[0, j] = j;
        }

        for (var i = 1; i <= a.Length; i++)
        {
            for (var j = 1; j <= b.Length; j++)
            {
                var cost = a[i - 1] == b[j - 1] ? 0 : 1;
                d[i, j] = Math.Min(Math.Min(d[i - 1, j] + 1, d[i, j - 1] + 1), d[i - 1, j - 1] + cost);
                if (i > 1 && j > 1 && a[i - 1] == b[j - 2] && a[i - 2] == b[j - 1])
                {
                    d[i, j] = Math.Min(d[i, j], d[i - 2, j - 2] + 1);
                }
            }
        }

        return d[a.Length, b.Length];
    }
}
