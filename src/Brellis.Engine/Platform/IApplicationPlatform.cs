namespace Brellis.Engine.Platform;

/// <summary>What the host offers the application: links, the identifier, the frame rate wish.</summary>
public interface IApplicationPlatform
{
    /// <summary>Reverse-domain identifier of the application.</summary>
    string Identifier { get; }

    /// <summary>Frames per second the host should aim for.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>Hands an already checked absolute http(s) link to the system's opener.</summary>
    void OpenLink(Uri link);
}
