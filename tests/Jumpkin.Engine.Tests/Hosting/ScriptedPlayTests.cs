using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Input;

namespace Jumpkin.Engine.Tests.Hosting;

public sealed class ScriptedPlayTests
{
    /// <summary>The devices: the keys a test holds.</summary>
    private sealed class Devices : IInputSource
    {
        public Key[] Held = [];

        public void Sample(long frame, InputState input)
        {
            input.ReleaseAllKeys();
            foreach (Key k in Held)
            {
                input.SetKey(k, true);
            }
        }
    }

    [Fact]
    public void A_script_the_game_plays_takes_the_world_s_input_and_the_devices_only_say_when_a_key_goes_down()
    {
        var world = new World();
        var devices = new Devices { Held = [Key.W] };
        var host = new HeadlessHost(world, devices);
        host.Step();
        ScriptedPlay play = ScriptedPlay.For(world);
        play.Play(InputScript.Parse("seed 1\n0 Right\n2 Right+Space\n"));

        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            if (i == 2)
            {
                devices.Held = [Key.W, Key.Enter];
            }
            host.Step();
            seen.Add($"{(world.Input.GetKey(Key.Right) ? "R" : "")}{(world.Input.GetKeyDown(Key.Space) ? "J" : "")}{(world.Input.GetKey(Key.W) ? "W" : "")}:{play.DevicesPressed}");
        }
        // The W that started it is held throughout but is no press; the Enter is; the world sees the script alone.
        Assert.Equal(["R:False", "R:False", "RJ:True", "R:False"], seen);
        Assert.Equal(4, play.Frame);

        play.Stop();
        host.Step();
        // The devices again, with what is held at the stop giving no fresh press.
        Assert.True(world.Input.GetKey(Key.Enter));
        Assert.False(world.Input.GetKeyDown(Key.Enter));
        Assert.False(world.Input.GetKey(Key.Right));
        Assert.False(play.IsPlaying);
    }
}
