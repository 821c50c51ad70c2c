namespace Brellis.Engine.Resources;

/// <summary>The running runtime's resources, for game code.</summary>
public static class Resources
{
    public static T? Load<T>(string path)
        where T : class => Runtime.Current.Resources.Load<T>(path);
}
