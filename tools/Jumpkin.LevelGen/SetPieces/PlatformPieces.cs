using Jumpkin.LevelGen.Routes;
using static Jumpkin.Game.Core.MapSchema;
using static Jumpkin.LevelGen.SetPieces.PieceBuilder;

namespace Jumpkin.LevelGen.SetPieces;

/// <summary>
/// Platforms and props: rides across gaps on moving platforms, lifts, sinking stacks, platforms that drop
/// when stood on, the rotating wheel, and the trampoline. Each crossing first waits for its platform to be
/// where the jump lands; a second way gets on at once and rides until the landing beyond is in view. A
/// jump off a moving platform lands no further past its take-off than one from still ground may.
/// </summary>
public static class PlatformPieces
{
    /// <summary>
    /// Themes.All is Outdoors (1 + 2 + 4 + 8 + 16 + 32 + 64 = 127) combined with Castle (128),
    /// giving 255, so SetPiece.Fits finds a shared bit with each single theme, castles included.
    /// Only Themes.None fails, because 255 &amp; 0 is 0. Every piece below passes this value; to
    /// limit one piece, give it its own flags in the constructor rather than narrowing this
    /// constant, which would move them all.
    /// </summary>
    private const Themes Anywhere = Themes.All;

    public static IEnumerable<SetPiece> All() =>
    [
        new("platform_river", 28, 3, Anywhere, "a moving-platform crossing: ride it over the river")
        {
            Timed = true,
            Build = b => b.Floor(0, 6).Horizontal(7, F - 1, 9).Floor(21, 28).Coins(11, 6, F - 3),
            Ways =
            [
                // The platform turns at the near bank and moves off: a short jump as it turns lands on it.
                new Segment { Name = "ride across" }.Walk(5.2f).WaitFor(Until.SurfaceAt(7, 9.5f, 7.5f, 8.5f), 600)
                    .Jump(JumpKind.Short, gap: 1, rise: 1, what: "onto the platform as it moves off").WaitFor(Until.ReachX(15.6f), 300)
                    .Jump(JumpKind.Held, gap: 5, rise: -1, what: "off to the far bank as it turns", offPlatformTo: 21),
                // On at once, wherever the platform is, and off once it has carried the player near enough to see the bank.
                new Segment { Name = "hop on and leap" }.Walk(5.2f).Jump(JumpKind.Tap, gap: 1, what: "onto the platform")
                    .WaitFor(Until.ReachX(14.4f), 300).Jump(JumpKind.Held, gap: 6, rise: -1, what: "from the platform to the far bank", offPlatformTo: 21),
            ],
        },
        new("platform_lift", 24, 4, Anywhere, "a lift that rises and sinks: board it when it is low")
        {
            Timed = true,
            Build = b => b.Floor(0, 6).Platform(Layers.PlatformVertical, 9, F - 1).Floor(16, 24).Coins(9, 3, F - 4),
            Ways =
            [
                new Segment().Walk(5.4f).WaitFor(Until.SurfaceAt(9, 11.5f, 7.5f, 8.5f), 600).Jump(JumpKind.Short, gap: 3, rise: 1, what: "onto the lift")
                    .Walk(11.6f).Jump(JumpKind.Short, gap: 4, rise: -1, what: "off the lift"),
            ],
        },
        new("zigzag_hop", 28, 5, Anywhere, "a platform on a zig-zag path: ride it up to the high bank")
        {
            Timed = true,
            Build = b => b.Floor(0, 6).Platform(Layers.PlatformZigZag, 10, F - 1).Floor(14, 22, F - 5).Floor(22, 28).Coins(15, 4, F - 6),
            Ways =
            [
                // The platform comes down the pit in zig-zags and climbs again from its bottom corner: jump
                // as it comes down the last leg, drop onto it at the bottom, and jump off at the top of its
                // first leg up.
                new Segment { Name = "ride it up" }.Walk(5.4f).WaitFor(Until.SurfaceAt(10, 11.5f, 4.5f, 7f), 900)
                    .JumpAndDrop(JumpKind.Short, Until.ReachX(9f), gap: 2, rise: 1, what: "onto the zig-zag platform").WaitFor(Until.AboveRow(F - 4.7f), 300)
                    .Jump(JumpKind.Short, gap: 1, what: "off to the high bank"),
            ],
        },
        new("gravity_hops", 22, 4, Anywhere, "platforms that drop once stood on: do not stop")
        {
            Build = b => b.Floor(0, 6).Platform(Layers.PlatformGravity, 8, F - 1).Platform(Layers.PlatformGravity, 11, F - 1)
                .Platform(Layers.PlatformGravity, 14, F - 1).Floor(18, 22).Coins(11, 2, F - 3),
            Ways =
            [
                new Segment().Walk(5.6f).Jump(JumpKind.Tap, gap: 2, rise: 1, what: "onto the first")
                    .Jump(JumpKind.Tap, gap: 1, what: "on to the second").Jump(JumpKind.Tap, gap: 1, what: "on to the third")
                    .Jump(JumpKind.Tap, gap: 2, rise: -1, what: "to the floor"),
            ],
        },
        new("stack_column", 22, 5, Anywhere, "a column of sinking platforms: hop on, hop off")
        {
            Timed = true,
            Build = b => b.Floor(0, 6).Platform(Layers.PlatformVerticalMultiple, 10, F - 1).Floor(16, 22),
            Ways =
            [
                new Segment().Walk(5.4f).WaitFor(Until.SurfaceAt(10, 11.5f, 6.5f, 8.5f), 600).Jump(JumpKind.Short, gap: 4, rise: 1, what: "onto the stack")
                    .Jump(JumpKind.Short, gap: 4, rise: -1, what: "off the stack"),
            ],
        },
        new("quad_wheel", 32, 6, Anywhere, "a wheel of four platforms turning over a wide pit")
        {
            Timed = true,
            Build = b => b.Floor(0, 12).Platform(Layers.PlatformMotorBig, 16, F - 7).Floor(20, 32).Coins(14, 4, F - 4),
            Ways =
            [
                new Segment { Name = "ride the wheel" }.Walk(8).WaitFor(Until.SurfaceAt(15, 16.5f, 7.5f, 9.5f), 900)
                    .Walk(11.6f).Jump(JumpKind.Short, gap: 3, rise: 1, what: "onto the lowest platform")
                    .Walk(16.4f).Jump(JumpKind.Short, gap: 3, rise: -1, what: "off to the far side"),
                new Segment { Name = "leap under the wheel" }.Run(11.6f).Jump(JumpKind.Held, gap: 8, what: "across the pit"),
            ],
        },
        new("joint_platforms", 24, 3, Anywhere, "platforms on joints over a pit")
        {
            Build = b => b.Floor(0, 6).Platform(Layers.PlatformMotor, 9, F - 1).Platform(Layers.PlatformMotor, 14, F - 2).Floor(20, 24).Coins(14, 3, F - 4),
            Ways =
            [
                new Segment().Walk(5.7f).Jump(JumpKind.Short, gap: 3, rise: 1, what: "onto the first").Walk(11.6f).Jump(JumpKind.Tap, gap: 2, rise: 1, what: "up to the second")
                    .Walk(16.6f).Jump(JumpKind.Short, gap: 3, rise: -2, what: "down to the floor"),
            ],
        },
        new("trampoline_wall", 24, 3, Anywhere, "a trampoline climb: bounce over a wall")
        {
            Build = b => b.Floor(0, 24).Trampoline(7).Wall(11, 5, 2).Coins(11, 2, F - 6),
            Ways =
            [
                new Segment { Name = "bounce" }.Walk(5.6f).JumpAndDrop(JumpKind.Tap, Until.ReachX(7.3f), rise: 1, what: "onto the trampoline")
                    .WaitFor(Until.AboveRow(6), 90).Hold(Pad.Right, Until.Landed, 300),
                new Segment { Name = "jump from the trampoline" }.Walk(5.6f).JumpAndDrop(JumpKind.Tap, Until.ReachX(7.3f), rise: 1, what: "onto the trampoline")
                    .Jump(JumpKind.Held, rise: 4.2f, what: "over the wall from the trampoline"),
            ],
        },
        new("twin_rivers", 46, 7, Anywhere, "two rides in a row")
        {
            Timed = true,
            Build = b => b.Floor(0, 6).Horizontal(7, F - 1, 7).Floor(20, 24, F - 1).Horizontal(25, F - 2, 8).Floor(39, 46),
            Ways =
            [
                new Segment { Name = "ride both" }.Walk(5.2f).WaitFor(Until.SurfaceAt(7, 9.5f, 7.5f, 8.5f), 600).Jump(JumpKind.Short, gap: 1, rise: 1, what: "onto the first")
                    .WaitFor(Until.ReachX(13.6f), 300).Jump(JumpKind.Held, gap: 6, what: "to the island as it turns", offPlatformTo: 20)
                    .Walk(23.2f).WaitFor(Until.SurfaceAt(25, 27.5f, 6.5f, 7.5f), 600).Jump(JumpKind.Short, gap: 1, rise: 1, what: "onto the second")
                    .WaitFor(Until.ReachX(32.6f), 300).Jump(JumpKind.Held, gap: 6, rise: -2, what: "to the far bank as it turns", offPlatformTo: 39),
                // On at once, wherever the platforms are, and off each once it has carried the player near enough to see the far side.
                new Segment { Name = "hop on and leap from both" }.Walk(5.2f).Jump(JumpKind.Tap, gap: 1, what: "onto the first")
                    .WaitFor(Until.ReachX(12.8f), 300).Jump(JumpKind.Held, gap: 6.5f, what: "to the island", offPlatformTo: 20)
                    .Walk(23.2f).Jump(JumpKind.Tap, gap: 1, rise: 1, what: "onto the second")
                    .WaitFor(Until.ReachX(31.8f), 300).Jump(JumpKind.Held, gap: 6.5f, rise: -2, what: "to the far bank", offPlatformTo: 39),
            ],
        },
    ];
}
