namespace Brellis.Game.Content;

/// <summary>A level file that cannot be used, with what is wrong and where: "Map3.tmj: object 14 (polygon): needs at least 3 points, has 2".</summary>
public sealed class MapFormatException : FormatException
{
    public MapFormatException(string fileName, int? objectId, string problem, string? subject = null, Exception? inner = null)
        : base(Compose(fileName, objectId, subject, problem), inner)
    {
        FileName = fileName;
        ObjectId = objectId;
        Subject = subject;
        Problem = problem;
    }

    public string FileName { get; }

    /// <summary>The Tiled id of the object at fault, or none for map-wide faults.</summary>
    public int? ObjectId { get; }

    /// <summary>What the problem is about, such as a shape or object type ("polygon", "crown"), if anything.</summary>
    public string? Subject { get; }

    /// <summary>The fault alone, without file or object.</summary>
    public string Problem { get; }

    private static string Compose(string fileName, int? objectId, string? subject, string problem)
    {
        var where = objectId is { } id ? $"object {id}" : subject;
        if (objectId is not null && subject is not null)
        {
            where += $" ({subject})";
        }

        return where is null ? $"{fileName}: {problem}" : $"{fileName}: {where}: {problem}";
    }
}
