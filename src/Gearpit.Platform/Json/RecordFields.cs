using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Gearpit.Platform.Json;

/// <summary>The public fields a JSON record of type <typeparamref name="T"/> is filled through, read once per type.</summary>
internal static class RecordFields<[DynamicallyAccessedMembers(RecordFields<object>.Members)] T>
{
    /// <summary>What the reader needs of a record's type, kept for it by the trimmer.</summary>
    public const DynamicallyAccessedMemberTypes Members = DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.PublicParameterlessConstructor;

    public static FieldInfo[] All { get; } = Read();

    private static FieldInfo[] Read()
    {
        var fields = typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance);
        foreach (var field in fields)
        {
            if (field.FieldType != typeof(string) && field.FieldType != typeof(int))
            {
                throw new NotSupportedException($"{typeof(T).Name}.{field.Name} is a {field.FieldType.Name}; a JSON record holds text and whole numbers only.");
            }
        }

        return fields;
    }
}
