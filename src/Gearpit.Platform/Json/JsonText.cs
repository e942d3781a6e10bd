using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Gearpit.Platform.Json;

/// <summary>Reads a JSON string as text without throwing on what no .NET string can hold.</summary>
internal static class JsonText
{
    /// <summary>False when the text holds an escaped lone surrogate or bytes that are not UTF-8, which cannot become a .NET string.</summary>
    public static bool TryGet(JsonElement value, [NotNullWhen(true)] out string? text)
    {
        try
        {
            text = value.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            text = null;
            return false;
        }
    }
}
