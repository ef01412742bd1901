using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Game.Scenery;

/// <summary>The rod from one member of a quad platform to its centre, drawn behind the members.</summary>
public sealed class PlatformQuadLine : Component
{
    public GameObject? Platform;
    public GameObject? Parent;
    public LineRenderer? Line;
    /// <summary>Where on the member the rod meets it (the middle of its top), in the member's space.</summary>
    public Vector3 PlatformAnchor;

    protected override void Awake()
    {
        Line ??= GetComponent<LineRenderer>();
        if (Line != null)
        {
            Line.SortingOrder = -1;
            while (Line.Points.Count < 2)
            {
                Line.Points.Add(Vector3.Zero);
            }
        }
    }

    protected override void Update()
    {
        if (Time.TimeScale == 0f || Line == null || Platform == null || Parent == null)
        {
            return;
        }
        Line.Points[0] = Platform.Transform.Position + PlatformAnchor;
        Line.Points[1] = Parent.Transform.Position;
    }
}
