/*
 * Builds a tiny map, starts the replay game on it and moves the player by hand to see when the
 * sign opens, closes and which words it shows. Level has to run first in a case, because PlayerTo
 * reaches the player through GameManager.Instance. After each move one host step lets the sign
 * react to the new distance. The last theory needs no world and calls Sign.Compose directly.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Controls;
using Jumpkin.Game.Core;
using Jumpkin.Game.Player;
using Jumpkin.Game.Scenery;
using Jumpkin.Game.Tests.Core;
using Jumpkin.Game.Tests.Replays;
using static Jumpkin.Game.Core.MapSchema;

namespace Jumpkin.Game.Tests.Scenery;

/// <summary>A sign in a tiny map played as a level: its words show near it and hide away from it, naming the bound keys.</summary>
public sealed class SignTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no two cases share a map, and
    /// Dispose releases it when the case ends.
    /// </summary>
    private readonly MapFixture _map = new(width: 40);

    public void Dispose() => _map.Dispose();

    /// <summary>A floor (top at y = -3.5), the player at column 2 and a sign on the floor at column 12.</summary>
    private (World World, HeadlessHost Host, Sign Sign) Level(string text)
    {
        // Row 8 lies directly above the floor's upper row 9, so player and sign both stand on the
        // floor. For a prop, p1 selects the kind and text carries the words.
        _map.Add(Layers.Physics, 0, 9, 40, 2)
            .Add(Layers.Player, 2, 8)
            .Add(Layers.Props, 12, 8, p1: PropKinds.Sign, text: text);
        World world = ReplayGame.Start(1, _map.Write());
        var host = new HeadlessHost(world, InputScript.Parse(""));
        host.Step();
        Sign sign = world.FindObjectOfType<Sign>()!;
        Assert.NotNull(sign);
        return (world, host, sign);
    }

    /// <summary>
    /// Places the player without walking. The velocity is cleared so that speed gathered at the
    /// last place does not carry him off during the next step; the default height is the floor's
    /// top.
    /// </summary>
    private static void PlayerTo(float x, float y = -3.5f)
    {
        var p = (PlayerController)GameManager.Instance.PlayerController!;
        p.Transform.Position = new Vector3(x, y, p.Transform.Position.Z);
        p.Body!.Velocity = Vector2.Zero;
    }

    [Fact]
    public void The_words_show_while_the_player_is_near_the_post_and_hide_when_he_walks_away()
    {
        var (_, host, sign) = Level("Hold {jump} to jump higher");
        TextRenderer bubble = sign.Bubble!;
        // The post's middle is at x = 12.5.
        var steps = new (float X, float Y, bool Shows, string Why)[]
        {
            (3f, -3.5f, false, "far to the left"),
            (10.2f, -3.5f, true, "2.3 units left of the post"),
            (15.2f, -3.5f, true, "2.7 right: inside the distance at which it closes"),
            (15.7f, -3.5f, false, "3.2 right: gone"),
            (15.2f, -3.5f, false, "2.7 right again: not yet near enough to open"),
            (12.5f, 2.5f, false, "right over the post, but six units above it"),
            (12.5f, -1f, true, "on a ledge 2.5 units over the post's foot"),
        };
        // The rows must stay in this order, as the sign's state carries over from one to the next:
        // x = 15.2 is 2.7 from the post both times, yet shows after an open bubble and stays
        // hidden after a closed one.
        foreach (var (x, y, shows, why) in steps)
        {
            PlayerTo(x, y);
            host.Step();
            Assert.True(sign.Showing == shows, why);
            Assert.True(bubble.GameObject.ActiveSelf == shows, why);
        }
        Assert.Equal("Hold [Space] to\njump higher", bubble.Text);
    }

    [Fact]
    public void The_keys_named_are_the_bound_ones_read_again_each_time_the_bubble_opens()
    {
        var (_, host, sign) = Level("{left} {right} to walk, {jump} to jump");
        var keys = new KeyBindings();
        // The bindings are replaced while the player still stands at the start, far from the sign,
        // so the first opening already uses them.
        sign.Bindings = keys;
        PlayerTo(12f);
        host.Step();
        Assert.Equal("[Left] [Right] to walk,\n[Space] to jump", sign.Bubble!.Text);

        Assert.Equal(RebindResult.Bound, keys.TryRebind(ControlAction.Jump, Key.W));
        Assert.Equal(RebindResult.Bound, keys.TryRebind(ControlAction.Left, Key.A));
        // Walking away closes the bubble and coming back opens it again, which is when the new
        // keys are read. The shorter names also move the line break: [W] now fits on the first
        // line where [Space] did not.
        PlayerTo(30f);
        host.Step();
        PlayerTo(12f);
        host.Step();
        Assert.Equal("[A] [Right] to walk, [W]\nto jump", sign.Bubble.Text);
    }

    [Fact]
    public void A_sign_has_no_body_and_adds_nothing_to_the_best_score()
    {
        var (world, _, sign) = Level("Hello");
        // Inactive children are searched too, so a collider under a switched-off child would also
        // be found.
        Assert.Empty(sign.GameObject.GetComponentsInChildren<Jumpkin.Engine.Physics.Collider2D>(includeInactive: true));
        Assert.Equal(0, GameManager.Instance.MaxScore);
        Assert.NotNull(world);
    }

    /// <summary>
    /// Unknown names such as {fly} and a brace left open stay as written. The two characters
    /// backslash and n become a line break, and a word too long for a line is kept whole, with the
    /// break after it.
    /// </summary>
    public static TheoryData<string, string> Texts() => new()
    {
        // as the map writes it, as it is shown (default keys)
        { "Press {run} to run", "Press [Z] to run" },
        { "{down} goes down a pipe", "[Down] goes down a pipe" },
        { "{fly} and {jump", "{fly} and {jump" },
        { "{jump}{jump}", "[Space][Space]" },
        { "A line\\nand another", "A line\nand another" },
        { "Words that run on for longer than one line holds", "Words that run on for\nlonger than one line holds" },
        { "Land on the trampoline and hold {jump} to bounce high!", "Land on the trampoline and\nhold [Space] to\nbounce high!" },
        { "Averyveryverylongwordthatfitsnowhere at all", "Averyveryverylongwordthatfitsnowhere\nat all" },
        { "Averyveryverylongwordthatfitsnowhere ok", "Averyveryverylongwordthatfitsnowhere\nok" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Key_tokens_become_key_names_and_long_texts_break_at_spaces(string text, string shown) =>
        Assert.Equal(shown, Sign.Compose(text, new KeyBindings()));
}
