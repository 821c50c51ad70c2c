using System.Diagnostics.CodeAnalysis;

namespace Brellis.Engine.Storage;

/// <summary>Moves an unusable file out of the way without ever deleting or overwriting anything.</summary>
internal static class BadFileKeeper
{
    private const int MaxKept = 10_000;

    /// <summary>
    /// Renames <paramref name="path"/> to the first free "<c>path.corrupt-N</c>" (N from 1).
    /// Returns false with the reason when the rename is impossible.
    /// </summary>
    public static bool TryKeep(string path, [NotNullWhen(true)] out string? keptAs, [NotNullWhen(false)] out string? error)
    {
        for (var n = 1; n <= MaxKept; n++)
        {
            var candidate = $"{path}.corrupt-{n}";
            if (Path.Exists(candidate))
            {
                continue;
            }

            try
            {
                File.Move(path, candidate, overwrite: false);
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
        error = $"all {MaxKept} .corrupt-N names are taken";
        return false;
    }
}
