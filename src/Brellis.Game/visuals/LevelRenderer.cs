using Brellis.Engine.Rendering;
using Brellis.Game.Content;

namespace Brellis.Game.Visuals;

/// <summary>
/// Draws a level's decorations and ground as flat shapes with an outline; floors get a lighter top.
/// None of it moves, so it is painted once, on the first draw after the level is built, into a
/// <see cref="LevelPicture"/>, and each frame only lays down the tiles the camera sees. Ground on the
/// map's bottom edge goes on below it, to the bottom of the view, and beyond the side walls lies rock
/// (<see cref="SideRock"/>) as high as the level.
/// </summary>
public sealed class LevelRenderer : Renderer
{
    /// <summary>Pixels per unit of the level's picture: the view's, 960 pixels for the 40 units it shows.</summary>
    public const float PixelsPerUnit = 24f;

    private const float BottomTolerance = 0.05f;

    private LevelPiece[] pieces = [];
    private LevelBounds[] bedrock = [];
    private LevelPicture? picture;
    private SideRock? rock;

    public LevelMap? Map { get; set; }

    /// <summary>Tiles the picture is made of (0 until the first draw).</summary>
    public int TileCount => picture?.TileCount ?? 0;

    public override void Draw(IPainter painter)
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }

        if (picture is null || picture.Painter != painter)
        {
            picture?.Release();
            picture = LevelPicture.Paint(painter, pieces, PixelsPerUnit);
        }

        if (rock is null || rock.Painter != painter)
        {
            rock?.Release();
            rock = SideRock.Paint(painter, PixelsPerUnit);
        }

        var eye = camera.Transform.Position2D;
        var half = camera.HalfExtents + new Vector2(1f, 1f);
        var view = new LevelBounds(eye - half, eye + half);
        if (view.Min.Y < 0f)
        {
            // Ground standing on the map's bottom edge goes on below it; a pit stays open.
            foreach (var ground in bedrock)
            {
                painter.FillRectangle(new Vector2(ground.Min.X, view.Min.Y), new Vector2(ground.Max.X, ground.Min.Y), 0f, Palette.Bedrock);
            }
        }

        if (Map is not null)
        {
            rock.Draw(view, Map.Bounds);
        }

        picture.Draw(view);
    }

    protected override void OnCreate()
    {
        if (Map is null)
        {
            return;
        }

        var decorations = Map.Decorations.Where(o => o.Visible).Select(LevelPiece.From);
        var ground = Map.Ground.Where(o => o.Visible).Select(LevelPiece.From).ToArray();
        pieces = [.. decorations, .. ground];
        bedrock = [.. ground.Select(p => p.Bounds).Where(b => b.Min.Y <= BottomTolerance)];
    }

    protected override void OnDestroy()
    {
        picture?.Release();
        picture = null;
        rock?.Release();
        rock = null;
    }
}
