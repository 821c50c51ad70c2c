using System.Diagnostics.CodeAnalysis;

namespace Brellis.Engine.Storage;

/// <summary>Moves an unusable file out of the way without ever deleting or overwriting anything.</summary>
internal static class BadFileKeeper
{
    public const int MaxKept = 10_000;

    /// <summary>
    /// Renames <paramref name="path"/> (a file, a directory, or whatever else sits there) to the first
    /// free "<c>path.corrupt-N</c>" (N from 1 to <paramref name="maxKept"/>). Returns false with the
    /// reason when the rename is impossible.
    /// </summary>
    public static bool TryKeep(string path, int maxKept, [NotNullWhen(true)] out string? keptAs, [NotNullWhen(false)] out string? error)
    {
        for (var n = 1; n <= maxKept; n++)
        {
            var candidate = $"{path}.corrupt-{n}";
            if (Path.Exists(candidate))
            {
                continue;
            }

            try
            {
                // File.Move refuses folders; both renames leave an existing target alone.
                if (Directory.Exists(path))
                {
                    Directory.Move(path, candidate);
                }
                else
                {
                    File.Move(path, candidate, overwrite: false);
                }

                keptAs = candidate;
                error = null;
                return true;
            }
            catch (IOException) when (Path.Exists(candidate))
            {
                // Taken between the check and the move; try the next number.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                keptAs = null;
                error = e.Message;
                return false;
            }
        }

        keptAs = null;
        error = $"all {maxKept} .corrupt-N names are taken";
        return false;
    }
}
