using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Demo;

/// <summary>Walks back and forth (or follows the arrow keys), turning round with a half turn about y as the player does.</summary>
public sealed class DemoWalker : Component
{
    public float Speed { get; set; } = 2.5f;
    public float MinX { get; set; } = -7f;
    public float MaxX { get; set; } = 7f;

    private float _direction = 1f;

    protected override void Update()
    {
        float input = (Input.GetKey(Key.Right) ? 1f : 0f) - (Input.GetKey(Key.Left) ? 1f : 0f);
        if (input != 0) _direction = input;
        Vector3 p = Transform.Position;
        p.X += _direction * Speed * Time.DeltaTime;
        if (p.X > MaxX) { p.X = MaxX; _direction = -1f; }
        if (p.X < MinX) { p.X = MinX; _direction = 1f; }
        Transform.Position = p;
        Transform.EulerAngles = new Vector3(0, _direction < 0 ? 180f : 0f, 0);
        GetComponent<Animator>()?.SetBool("moving", true);
    }
}
