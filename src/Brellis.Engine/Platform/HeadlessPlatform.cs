namespace Brellis.Engine.Platform;

/// <summary>A platform with no system behind it: links opened are only remembered.</summary>
public sealed class HeadlessPlatform : IApplicationPlatform
{
    private readonly List<Uri> opened = [];

    public string Identifier { get; init; } = App.DefaultIdentifier;

    public int TargetFrameRate { get; set; } = 60;

    public IReadOnlyList<Uri> OpenedLinks => opened;

    public void OpenLink(Uri link) => opened.Add(link);
}
