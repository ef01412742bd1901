/*
 * Drives an Animator in a headless world and checks which state its rules pick, which sprite it
 * shows and when a clip's end message arrives. Make builds one object with three states and their
 * rules; each test then sets parameters and either steps the host, at 1/60 s a step, or calls
 * Advance directly. The SpriteRenderer shows the outcome of playback and EndCounter counts the
 * messages. Expected frames and counts follow from steps, frame rate and speed, so changing a clip
 * in Make shifts them.
 */
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Engine.Tests.Rendering;

public class AnimatorTests
{
    /// <summary>
    /// The death clip names OnDeathEnd as its end message, and the counter receives it by sitting
    /// on the same object as the Animator.
    /// </summary>
    private sealed class EndCounter : Component
    {
        public int Ends;
        public void OnDeathEnd() => Ends++;
    }

    private static (HeadlessHost Host, Animator Anim, SpriteRenderer Renderer, EndCounter Counter, SpriteSheet Sheet) Make()
    {
        var world = new World { RethrowCallbackExceptions = true };
        var sheet = new SpriteSheet("p", TextureRef.FromFile("p", "p.png"));
        for (int i = 0; i < 4; i++) sheet.Add("f" + i, i * 8, 0, 8, 8);
        GameObject go = world.CreateObject("player");
        var sr = go.AddComponent<SpriteRenderer>();
        var counter = go.AddComponent<EndCounter>();
        var anim = go.AddComponent<Animator>();
        anim.AddState(new AnimationClip("idle", [sheet["f0"]]));
        anim.AddState(new AnimationClip("run", [sheet["f1"], sheet["f2"]], framesPerSecond: 10f));
        anim.AddState(new AnimationClip("death", [sheet["f3"], sheet["f0"], sheet["f3"]], framesPerSecond: 6f, loop: false, endMessage: nameof(EndCounter.OnDeathEnd)));
        // Rules are tried in the order they are added, and a rule holds only when all its
        // conditions do. A parameter not yet set counts as false, so a fresh animator settles on
        // idle.
        anim.AddRule("death", new AnimatorCondition("dead", true));
        anim.AddRule("run", new AnimatorCondition("moving", true), new AnimatorCondition("grounded", true));
        anim.AddRule("idle", new AnimatorCondition("moving", false));
        return (new HeadlessHost(world), anim, sr, counter, sheet);
    }

    [Fact]
    public void Rules_PickTheStateInOrder_AndFramesFollowTheRate()
    {
        var (host, anim, sr, _, sheet) = Make();
        host.Step();
        Assert.Equal("idle", anim.CurrentState);
        Assert.Same(sheet["f0"], sr.Sprite);

        anim.SetBool("moving", true);
        host.Step();
        Assert.Equal("idle", anim.CurrentState); // "run" also needs grounded; no rule matched, so the state stays

        anim.SetBool("grounded", true);
        host.Step();
        Assert.Equal("run", anim.CurrentState);
        Assert.Same(sheet["f1"], sr.Sprite);
        host.Run(6); // 7 frames of 1/60 s = 0.117 s at 10 fps: the second frame
        Assert.Same(sheet["f2"], sr.Sprite);
        host.Run(6); // 0.217 s: looped back to the first
        Assert.Same(sheet["f1"], sr.Sprite);

        anim.SetBool("dead", true); // the first rule wins over the still-true run rule
        host.Step();
        Assert.Equal("death", anim.CurrentState);
    }

    [Fact]
    public void NonLoopingClip_HoldsItsLastFrame_AndSendsItsEndMessageOnce()
    {
        var (host, anim, sr, counter, sheet) = Make();
        anim.SetBool("dead", true);
        host.Run(29); // 0.483 s of a 0.5 s clip
        Assert.Equal(0, counter.Ends);
        // Step 31 brings the clip to 0.517 s, past its length of 3 frames / 6 fps = 0.5 s.
        host.Run(2);
        Assert.Equal(1, counter.Ends);
        host.Run(60);
        Assert.Equal(1, counter.Ends);
        Assert.Same(sheet["f3"], sr.Sprite);
        // The clip both starts and ends on f3, so the sprite alone can't tell the two apart; index
        // 2 shows that it stopped at the end.
        Assert.Equal(2, anim.CurrentFrame);
    }

    [Theory]
    [InlineData(1f, 0.45f, 2)] // a long frame over two loops of the 0.2 s clip ends it twice
    [InlineData(1f, 0.1f, 0)]
    [InlineData(0f, 5f, 0)]    // speed 0 holds the clip where it is
    public void LoopingClip_SendsItsEndMessageOncePerLoop(float speed, float seconds, int ends)
    {
        var (_, anim, _, counter, sheet) = Make();
        anim.AddState(new AnimationClip("spin", [sheet["f1"], sheet["f2"]], framesPerSecond: 10f, endMessage: nameof(EndCounter.OnDeathEnd)));
        anim.SetBool("moving", true); // no rule holds, so the state played stays
        anim.Play("spin");
        anim.Speed = speed;

        // The test scales the time itself. In the first case 0.45 s passes the ends at 0.2 s and
        // 0.4 s and leaves 0.05 s over.
        anim.Advance(seconds * speed);
        Assert.Equal(ends, counter.Ends);
        // One more clip length adds one end: 0.05 + 0.2 = 0.25 s in the first case, 0.1 + 0.2 =
        // 0.3 s in the second.
        anim.Advance(0.2f * speed);
        Assert.Equal(speed > 0 ? ends + 1 : 0, counter.Ends);
    }

    [Fact]
    public void Speed_ScalesPlayback_AndTimeScaleZeroFreezesIt()
    {
        var (host, anim, _, counter, _) = Make();
        anim.SetBool("dead", true);
        anim.Speed = 2f;
        host.Run(16); // 0.267 s at double speed: past the 0.5 s end
        Assert.Equal(1, counter.Ends);

        anim.Play("run");
        // The parameters are made to agree with the state just played, so that no rule pulls the
        // animator back to death.
        anim.SetBool("dead", false);
        anim.SetBool("moving", true);
        anim.SetBool("grounded", true);
        host.World.Time.TimeScale = 0f;
        host.Run(30);
        Assert.Equal(0, anim.CurrentFrame);
    }
}
