namespace Gearpit.Platform.Json;

/// <summary>
/// Marks a record's field the game keeps but never acts on: a member of the wrong type (or a text that
/// is not valid Unicode) leaves it as the record's constructor set it and is noted, where in a field the
/// game uses it refuses the record. Only what the game uses decides whether a record reads.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class UnusedMemberAttribute : Attribute;
