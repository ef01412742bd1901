/*
 * Gives each route step its end condition as an immutable value: the factory methods put their
 * arguments into A to D in the order the kind expects, and conditions without numbers are shared
 * instances. Shifted moves a condition to a new origin by adding dx only to the slots that hold x
 * positions, so rows, heights, frame counts and power stay put. It copies through "with", which
 * leaves the shared instances untouched. A new kind that holds an x needs its own case in Shifted,
 * or it falls to the default and is not moved.
 */
namespace Jumpkin.LevelGen.Routes;

/// <summary>The condition that ends a step, with its numbers (see <see cref="UntilKind"/>).</summary>
public sealed record Until(UntilKind Kind, float A = 0f, float B = 0f, float C = 0f, float D = 0f)
{
    /// <summary>For <see cref="UntilKind.ItemUp"/>: the object's name.</summary>
    public string? Name { get; init; }

    public static Until Power(int power) => new(UntilKind.Power, power);
    public static Until ItemUp(string name, float y) => new(UntilKind.ItemUp, y) { Name = name };

    public static Until Frames(int frames) => new(UntilKind.Frames, frames);
    public static Until ReachX(float x) => new(UntilKind.ReachX, x);
    public static Until BackX(float x) => new(UntilKind.BackX, x);
    /// <summary>
    /// Leaving out maxX stores NaN in B, meaning no far limit; NaN plus dx is still NaN, so Shifted
    /// keeps the limit open.
    /// </summary>
    public static Until Arrive(float x, float maxX = float.NaN) => new(UntilKind.Arrive, x, maxX);
    public static readonly Until Landed = new(UntilKind.Landed);
    public static readonly Until Falling = new(UntilKind.Falling);
    public static readonly Until Grounded = new(UntilKind.Grounded);
    public static Until AboveRow(float row) => new(UntilKind.AboveRow, row);
    public static Until SurfaceAt(float x0, float x1, float rowTop, float rowBottom) => new(UntilKind.SurfaceAt, x0, x1, rowTop, rowBottom);
    /// <summary>
    /// min and max are distances from the player, orX is a position, so Shifted moves only orX:
    /// with orX 30 and dx 100, D becomes 130.
    /// </summary>
    public static Until EnemyAhead(float min, float max, float rows, float orX) => new(UntilKind.EnemyAhead, min, max, rows, orX);
    public static Until High(float x0, float x1, float row) => new(UntilKind.High, x0, x1, row);
    public static Until Low(float x0, float x1, float row) => new(UntilKind.Low, x0, x1, row);
    public static Until Clear(float x0, float x1) => new(UntilKind.Clear, x0, x1);
    public static readonly Until InBonus = new(UntilKind.InBonus);
    public static readonly Until OutOfBonus = new(UntilKind.OutOfBonus);
    public static readonly Until Settled = new(UntilKind.Settled);
    public static readonly Until BossBeaten = new(UntilKind.BossBeaten);
    public static readonly Until Never = new(UntilKind.Never);

    /// <summary>The same condition with its positions moved right by <paramref name="dx"/> tiles.</summary>
    public Until Shifted(float dx) => Kind switch
    {
        UntilKind.ReachX or UntilKind.BackX => this with { A = A + dx },
        UntilKind.Arrive => this with { A = A + dx, B = B + dx },
        UntilKind.SurfaceAt or UntilKind.Clear or UntilKind.High or UntilKind.Low => this with { A = A + dx, B = B + dx },
        UntilKind.EnemyAhead => this with { D = D + dx },
        _ => this,
    };
}
