namespace Orbitane.GameDefine;

/// <summary>
/// Which records a play belongs to: a built-in level by index, a player's level by its stored id, or
/// none (a test play of an unsaved edit keeps no records).
/// </summary>
public readonly record struct LevelSlot(string key)
{
    public static LevelSlot BuiltIn(int level) => new(level.ToString("000", System.Globalization.CultureInfo.InvariantCulture));

    public static LevelSlot Custom(string id) => new("C" + id);

    public static LevelSlot None => new("");

    public bool keepsRecords => key.Length > 0;
}
