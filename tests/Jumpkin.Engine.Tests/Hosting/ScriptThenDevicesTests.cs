using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Input;

namespace Jumpkin.Engine.Tests.Hosting;

public sealed class ScriptThenDevicesTests
{
    /// <summary>Devices that hold the given key on every frame from a given one, counting the frames it was read.</summary>
    private sealed class Devices(Key key, long from) : IInputSource
    {
        public List<long> Read { get; } = [];

        public void Sample(long frame, InputState input)
        {
            Read.Add(frame);
            input.ReleaseAllKeys();
            input.SetKey(key, frame >= from);
        }
    }

    [Fact]
    public void The_script_plays_to_its_last_line_then_the_devices_from_released_keys()
    {
        InputScript script = InputScript.Parse("0 Right\n3 Right+Space\n5 Right");
        var devices = new Devices(Key.Enter, from: 2);
        var input = new InputState();
        var source = new ScriptThenDevices(script, script.LastChange, devices);
        var handed = new List<long>();
        source.HandOver += handed.Add;
        var seen = new List<string>();
        for (long f = 0; f < 8; f++)
        {
            input.BeginFrame();
            source.Sample(f, input);
            seen.Add($"{(input.GetKey(Key.Right) ? "R" : "")}{(input.GetKey(Key.Space) ? "S" : "")}{(input.GetKey(Key.Enter) ? "E" : "")}{(input.GetKeyDown(Key.Enter) ? "!" : "")}");
        }

        // Frames 0..5 are the script's (Enter held on the devices all along is not heard); from 6 the
        // devices': Right is let go, and Enter, held on the devices, comes in as a press.
        Assert.Equal(["R", "R", "R", "RS", "RS", "R", "E!", "E"], seen);
        Assert.Equal([6L], handed);
        Assert.True(source.HandedOver);
        Assert.Equal(8, devices.Read.Count);
    }
}
