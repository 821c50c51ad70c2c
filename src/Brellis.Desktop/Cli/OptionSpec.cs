namespace Brellis.Desktop.Cli;

/// <summary>One command-line option: its name, its value's name (none for a flag) and its help line.</summary>
internal sealed record OptionSpec(string Name, string? ValueName, string Help, Func<LaunchOptions, string, LaunchOptions> Apply);
