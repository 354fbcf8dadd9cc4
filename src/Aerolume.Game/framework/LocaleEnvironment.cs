namespace Aerolume.Game.Framework;

/// <summary>
/// Where the desktop's locale variables are read from (LC_ALL, LC_MESSAGES, LANG). The game reads the process
/// environment; a test registers one of its own as a world service so a first start does not depend on the machine.
/// </summary>
public sealed class LocaleEnvironment(Func<string, string?> read)
{
    public static LocaleEnvironment Process { get; } = new(Environment.GetEnvironmentVariable);

    /// <summary>A fixed locale, given as the LANG variable.</summary>
    public static LocaleEnvironment Lang(string lang) => new(name => name == "LANG" ? lang : null);

    public string? Read(string name) => read(name);
}
