namespace Jumpkin.Game.Scenery;

/// <summary>
/// What the drawn ground grid says about the level's shape, read from the map's "ground" tile layer in
/// the tile layout every theme shares: where two pieces of ground meet (their edge tiles would draw a
/// crack where the ground goes on), and where the ground has gaps (pits, with no ground in the map's
/// bottom row). Only the pictures follow from it; the ground's bodies are the map's physics objects.
/// </summary>
public static class GroundTiles
{
    /// <summary>The tile layer these rules read.</summary>
    public const string LayerName = "ground";

    /// <summary>Which sides of a ground tile are open (drawn with an edge).</summary>
    [Flags]
    public enum Open { None = 0, Top = 1, Left = 2, Right = 4, Bottom = 8 }

    /// <summary>The first tile after the ground's own (slopes included): the stone block, then the back wall and decorations.</summary>
    public const int StoneBlock = 22;

    public const int InnerTopLeft = 14, InnerTopRight = 15;

    /// <summary>The sides each ground tile of the layout leaves open, or null for tiles that are not plain ground.</summary>
    public static Open? OpenSides(int index) => index switch
    {
        0 => Open.Top | Open.Left,
        1 => Open.Top,
        2 => Open.Top | Open.Right,
        3 => Open.Top | Open.Left | Open.Right,
        4 => Open.Top | Open.Bottom | Open.Left,
        5 => Open.Top | Open.Bottom,
        6 => Open.Top | Open.Bottom | Open.Right,
        7 => Open.Top | Open.Bottom | Open.Left | Open.Right,
        8 => Open.Left,
        9 or 12 or 13 => Open.None,
        10 => Open.Right,
        11 => Open.Left | Open.Right,
        16 => Open.Bottom | Open.Left,
        17 => Open.Bottom,
        18 => Open.Bottom | Open.Right,
        19 => Open.Bottom | Open.Left | Open.Right,
        _ => null,
    };

    /// <summary>The ground tile that leaves these sides open.</summary>
    public static int TileFor(Open open) => open switch
    {
        Open.Top | Open.Left => 0,
        Open.Top => 1,
        Open.Top | Open.Right => 2,
        Open.Top | Open.Left | Open.Right => 3,
        Open.Top | Open.Bottom | Open.Left => 4,
        Open.Top | Open.Bottom => 5,
        Open.Top | Open.Bottom | Open.Right => 6,
        Open.Top | Open.Bottom | Open.Left | Open.Right => 7,
        Open.Left => 8,
        Open.None => 9,
        Open.Right => 10,
        Open.Left | Open.Right => 11,
        Open.Bottom | Open.Left => 16,
        Open.Bottom => 17,
        Open.Bottom | Open.Right => 18,
        _ => 19,
    };

    /// <summary>Earth, grass and slopes: ground that goes on into its neighbour without an edge.</summary>
    public static bool IsEarth(int index) => index >= 0 && index < StoneBlock;

    /// <summary>Anything solid the ground grid draws (earth, slopes, stone), as opposed to the back wall, decorations and air.</summary>
    public static bool IsSolid(int index) => index >= 0 && index <= StoneBlock;

    /// <summary>The tile's index in the tileset, or -1 for no tile or a mirrored one (which is left as it is).</summary>
    public static int IndexOf(uint gid, int firstGid) =>
        gid == 0 || (gid & 0xE0000000u) != 0 ? -1 : (int)gid - firstGid;

    /// <summary>
    /// The grid with the edges closed where one piece of ground meets another side by side: a side edge
    /// whose neighbour is earth is drawn as earth, and the foot of a wall standing on lower ground takes
    /// the inner corner where that ground's grass runs into it.
    /// </summary>
    public static uint[] CloseSeams(ReadOnlySpan<uint> gids, int width, int height, int firstGid)
    {
        uint[] result = gids.ToArray();
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int index = IndexOf(gids[y * width + x], firstGid);
                if (OpenSides(index) is not Open open)
                {
                    continue;
                }
                Open closed = open;
                int corner = -1;
                foreach ((Open side, int dx, int inner) in Sides)
                {
                    if (!open.HasFlag(side))
                    {
                        continue;
                    }
                    int neighbour = x + dx >= 0 && x + dx < width ? IndexOf(gids[y * width + x + dx], firstGid) : -1;
                    if (!IsEarth(neighbour))
                    {
                        continue;
                    }
                    closed &= ~side;
                    // A wall's face beside the grass of lower ground: the grass curls into the wall's foot.
                    if (!open.HasFlag(Open.Top) && OpenSides(neighbour) is Open theirs && theirs.HasFlag(Open.Top))
                    {
                        corner = inner;
                    }
                }
                if (closed != open)
                {
                    int tile = corner >= 0 && closed == Open.None ? corner : TileFor(closed);
                    result[y * width + x] = (uint)(tile + firstGid);
                }
            }
        }
        return result;
    }

    private static readonly (Open Side, int Dx, int Inner)[] Sides = [(Open.Left, -1, InnerTopLeft), (Open.Right, 1, InnerTopRight)];

    /// <summary>A gap in the ground: columns [X0, X1) with nothing solid in the map's bottom row, and the row of the lower of the two surfaces beside it.</summary>
    public readonly record struct Pit(int X0, int X1, int LipRow);

    /// <summary>
    /// The gaps between ground on both sides, left to right, each no wider than <paramref name="widest"/>
    /// columns (open stretches beyond, such as a bonus area of clouds, are not pits) and lying before
    /// <paramref name="end"/>.
    /// </summary>
    public static List<Pit> FindPits(ReadOnlySpan<uint> gids, int width, int height, int firstGid, int widest, int end)
    {
        var pits = new List<Pit>();
        end = Math.Min(end, width);
        int x = 0;
        while (x < end)
        {
            if (GroundAt(gids, width, height, firstGid, x))
            {
                x++;
                continue;
            }
            int x0 = x;
            while (x < width && !GroundAt(gids, width, height, firstGid, x))
            {
                x++;
            }
            if (x0 > 0 && x < width && x <= end && x - x0 <= widest)
            {
                int lip = Math.Max(Surface(gids, width, height, firstGid, x0 - 1), Surface(gids, width, height, firstGid, x));
                pits.Add(new Pit(x0, x, lip));
            }
        }
        return pits;
    }

    private static bool GroundAt(ReadOnlySpan<uint> gids, int width, int height, int firstGid, int x) =>
        IsSolid(IndexOf(gids[(height - 1) * width + x], firstGid)) || (gids[(height - 1) * width + x] & 0xE0000000u) != 0;

    /// <summary>The top row of the ground that stands on the map's bottom row in column x.</summary>
    private static int Surface(ReadOnlySpan<uint> gids, int width, int height, int firstGid, int x)
    {
        int y = height - 1;
        while (y > 0 && IsSolid(IndexOf(gids[(y - 1) * width + x], firstGid)))
        {
            y--;
        }
        return y;
    }
}
