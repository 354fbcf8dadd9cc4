namespace Aerolume.Engine.Storage;

/// <summary>The type a setting was stored with. The numbers are written to disk: never renumber them.</summary>
internal enum SettingKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
