namespace Brellis.Engine.Tests.Storage;

/// <summary>
/// A fact that needs Unix permissions to bite: skipped on Windows and when a read-only folder still
/// accepts new files (running as root).
/// </summary>
public sealed class EnforcedPermissionsFactAttribute : FactAttribute
{
    private static readonly string? Reason = FindReason();

    public EnforcedPermissionsFactAttribute()
    {
        if (Reason is not null)
        {
            Skip = Reason;
        }
    }

    private static string? FindReason()
    {
        if (OperatingSystem.IsWindows())
        {
            return "Unix permissions only";
        }

        using var folder = new TempFolder();
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            File.WriteAllText(folder.File("probe"), "");
            return "a read-only folder still accepts files here (root?)";
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
