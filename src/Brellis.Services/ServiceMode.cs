namespace Brellis.Services;

/// <summary>Whether the local services answer as reachable ones do, or fail as unreachable ones would.</summary>
public enum ServiceMode
{
    Online,
    Offline,
}
