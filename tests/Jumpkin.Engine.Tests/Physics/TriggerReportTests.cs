/*
 * Checks which overlapping colliders are reported as trigger contacts, to whom, in what order and
 * at what cost. The tests attach a ContactLog before stepping and then read its list of enter,
 * stay and exit events. In the ordinary course a contact gives one enter in the step that finds
 * it, a stay in each later step and one exit when it ends. Later tests read counters of the
 * physics world instead, to show that pairs at rest cost no new work. The last class needs no
 * world: it asks which component types count as hearing stays.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;

namespace Jumpkin.Engine.Tests.Physics;

public class TriggerReportTests
{
    /// <summary>A layer that the pair tests keep away from the default layer.</summary>
    private const int Apart = 10;

    /// <summary>
    /// The mover goes 0.1 a step and carries the sensor past the coin at the same height, while its
    /// own box passes below: its top is at 0.5 and the coin's underside at 1.5. The sensor overlaps
    /// while its centre is between x = 2 and x = 4, and the 2 seconds take it on to 10, so the exit
    /// falls within the run.
    /// </summary>
    [Fact]
    public void SensorChildReportsEnterOnceStayEveryStepAndExitOnce()
    {
        var s = new PhysicsScene();
        BoxCollider2D coin = s.Box("Coin", new Vector2(3, 2), Vector2.One, trigger: true);
        BoxCollider2D mover = s.Box("Mover", Vector2.Zero, Vector2.One, RigidbodyType2D.Kinematic);
        BoxCollider2D sensor = s.Box("Sensor", new Vector2(0, 2), Vector2.One, trigger: true, parent: mover.Transform);
        ContactLog sensorLog = s.Log(sensor);
        ContactLog moverLog = s.Log(mover);
        ContactLog coinLog = s.Log(coin);
        mover.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(5f, 0f);
        s.Seconds(2f);

        // The sensor (a child with no body of its own) is told, not the body's object.
        Assert.Empty(moverLog.Events);
        var events = sensorLog.Events;
        Assert.All(events, e => Assert.Equal("Coin", e.Other));
        Assert.Equal(1, sensorLog.Count("enter"));
        Assert.Equal(1, sensorLog.Count("exit"));
        long enter = events.Single(e => e.Kind == "enter").Step;
        long exit = events.Single(e => e.Kind == "exit").Step;
        // Overlapping while the 1-unit boxes are less than 1 apart: 2 units at 0.1 per step.
        Assert.InRange(exit - enter, 19, 21);
        // Stays fill the steps strictly between enter and exit without a gap: for an enter at step
        // 20 and an exit at step 40 these are the 19 steps 21 to 39.
        Assert.Equal(Enumerable.Range(0, (int)(exit - enter - 1)).Select(i => enter + 1 + i), events.Where(e => e.Kind == "stay").Select(e => e.Step));

        // The coin hears of the same contact, naming the sensor.
        Assert.Equal(1, coinLog.Count("enter", "Sensor"));
        Assert.Equal(1, coinLog.Count("exit", "Sensor"));
    }

    /// <summary>
    /// The rows together give the rule: a pair is reported when at least one side is a trigger, at
    /// least one has a body and their layers do not ignore each other. The kind of body makes no
    /// difference, as even two static ones report.
    /// </summary>
    public static TheoryData<string, RigidbodyType2D?, bool, RigidbodyType2D?, bool, int, bool> Pairs => new()
    {
        // name, body A, trigger A, body B, trigger B, layer of B, reported
        { "kinematic trigger vs static trigger", RigidbodyType2D.Kinematic, true, null, true, 0, true },
        { "kinematic trigger vs static solid", RigidbodyType2D.Kinematic, true, null, false, 0, true },
        { "kinematic solid vs static-body trigger", RigidbodyType2D.Kinematic, false, RigidbodyType2D.Static, true, 0, true },
        { "static-body trigger vs static-body trigger", RigidbodyType2D.Static, true, RigidbodyType2D.Static, true, 0, true },
        { "dynamic trigger vs kinematic solid", RigidbodyType2D.Dynamic, true, RigidbodyType2D.Kinematic, false, 0, true },
        { "two triggers without bodies", null, true, null, true, 0, false },
        { "two solids", RigidbodyType2D.Kinematic, false, null, false, 0, false },
        { "layer that ignores the default layer", RigidbodyType2D.Kinematic, true, null, true, Apart, false },
    };

    /// <summary>
    /// Puts A and B over each other from the start and runs three steps. A reported pair then gives
    /// each side one enter, followed by two stays; a pair that is not reported gives neither.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pairs))]
    public void TriggerPairsAreReportedByTheMatrix(string name, RigidbodyType2D? bodyA, bool triggerA, RigidbodyType2D? bodyB, bool triggerB, int layerB, bool reported)
    {
        var s = new PhysicsScene();
        s.Physics.Layers.IgnoreLayerCollision(Apart, PhysicsLayers.Default);
        BoxCollider2D a = s.Box("A", Vector2.Zero, Vector2.One, bodyA, triggerA);
        BoxCollider2D b = s.Box("B", new Vector2(0.5f, 0.25f), Vector2.One, bodyB, triggerB, layerB);
        foreach (var rb in new[] { a.GetComponent<Rigidbody2D>(), b.GetComponent<Rigidbody2D>() })
        {
            // Keeps the dynamic body from falling away from its partner, so that the overlap lasts
            // through the steps counted.
            if (rb != null) rb.GravityScale = 0f;
        }
        ContactLog logA = s.Log(a);
        ContactLog logB = s.Log(b);
        s.Steps(3);
        Assert.True((logA.Count("enter", "B") == 1) == reported, name);
        Assert.True((logB.Count("enter", "A") == 1) == reported, name);
        Assert.Equal(reported ? 2 : 0, logA.Count("stay"));
    }

    /// <summary>
    /// The feet reach from y = -0.6 to -0.2 and so overlap the player's box, and a trigger with a
    /// body is otherwise enough for a report. Nothing is logged because the child belongs to the
    /// same body.
    /// </summary>
    [Fact]
    public void CollidersOfOneBodyDoNotReportEachOther()
    {
        var s = new PhysicsScene();
        BoxCollider2D body = s.Box("Player", Vector2.Zero, Vector2.One, RigidbodyType2D.Kinematic);
        BoxCollider2D feet = s.Box("Feet", new Vector2(0, -0.4f), new Vector2(0.8f, 0.4f), trigger: true, parent: body.Transform);
        ContactLog log = s.Log(feet);
        s.Steps(3);
        Assert.Empty(log.Events);
    }

    public enum Removal { Disable, Deactivate, Destroy, DestroyImmediate, DisableBody }

    /// <summary>
    /// Takes the player away from within a callback, while contacts are being reported. However it
    /// goes, the coin must get exactly one exit, still naming the player, and the player must hear
    /// nothing more.
    /// </summary>
    [Theory]
    [InlineData(Removal.Disable)]
    [InlineData(Removal.Deactivate)]
    [InlineData(Removal.Destroy)]
    [InlineData(Removal.DestroyImmediate)]
    [InlineData(Removal.DisableBody)]
    public void RemovingAColliderInsideStayGivesOneExitToTheOtherSide(Removal removal)
    {
        var s = new PhysicsScene();
        BoxCollider2D coin = s.Box("Coin", new Vector2(0.3f, 0), Vector2.One, trigger: true);
        BoxCollider2D player = s.Box("Player", Vector2.Zero, Vector2.One, RigidbodyType2D.Kinematic, trigger: true);
        ContactLog coinLog = s.Log(coin);
        ContactLog playerLog = s.Log(player);
        int stays = 0;
        coinLog.OnStay = _ =>
        {
            // Acts on the second stay only, which comes in step 3: step 1 gives the enter and step
            // 2 the first stay. The remaining steps would show a second exit or a late stay.
            if (++stays != 2) return;
            switch (removal)
            {
                case Removal.Disable: player.Enabled = false; break;
                case Removal.Deactivate: player.GameObject.SetActive(false); break;
                case Removal.Destroy: s.World.Destroy(player.GameObject); break;
                case Removal.DestroyImmediate: s.World.DestroyImmediate(player.GameObject); break;
                case Removal.DisableBody: player.Enabled = false; player.GetComponent<Rigidbody2D>()!.Enabled = false; break;
            }
        };
        s.Steps(10);

        Assert.Equal(1, coinLog.Count("enter", "Player"));
        Assert.Equal(1, coinLog.Count("exit", "Player"));
        Assert.Equal(2, coinLog.Count("stay"));
        // The removed side is not told anything after it left.
        Assert.Equal(0, playerLog.Count("exit"));
        // Two stays if the player was told of step 3 before the coin's callback removed it, one if
        // the coin was told first.
        Assert.InRange(playerLog.Count("stay"), 1, 2);
    }

    /// <summary>
    /// Switching off and on with no step in between leaves the overlap as it was, yet the old
    /// contact must end and a new one begin. A check of positions alone would see one unbroken
    /// contact and log only stays.
    /// </summary>
    [Fact]
    public void ReenabledColliderStartsAFreshContact()
    {
        var s = new PhysicsScene();
        BoxCollider2D coin = s.Box("Coin", Vector2.Zero, Vector2.One, trigger: true);
        BoxCollider2D player = s.Box("Player", Vector2.Zero, Vector2.One, RigidbodyType2D.Kinematic);
        ContactLog coinLog = s.Log(coin);
        s.Steps(2);
        player.Enabled = false;
        player.Enabled = true;
        s.Steps(2);
        Assert.Equal(new[] { "enter", "stay", "exit", "enter", "stay" }, coinLog.Events.Select(e => e.Kind));
    }

    [Fact]
    public void MarkersThatSwitchEachOtherOffBothStayOff()
    {
        // Two enemy-turning markers placed over each other at a joint between two ground boxes; a passer on
        // a layer the markers ignore goes through them.
        const int Markers = 10, Passers = 8;
        var s = new PhysicsScene();
        s.Physics.Layers.IgnoreLayerCollision(Markers, Passers);
        BoxCollider2D left = s.Box("Left", Vector2.Zero, Vector2.One, RigidbodyType2D.Static, trigger: true, layer: Markers);
        BoxCollider2D right = s.Box("Right", new Vector2(0.5f, 0), Vector2.One, RigidbodyType2D.Static, trigger: true, layer: Markers);
        BoxCollider2D passer = s.Box("Player", new Vector2(0.2f, 0), Vector2.One, RigidbodyType2D.Kinematic, trigger: true, layer: Passers);
        foreach (BoxCollider2D marker in new[] { left, right })
        {
            ContactLog log = s.Log(marker);
            GameObject self = marker.GameObject;
            // Both markers must get this enter, although the first to hear it switches itself off
            // at once; otherwise the second would stay on.
            log.OnEnter = other => { if (other.GameObject.Layer == Markers) self.SetActive(false); };
            // Would bring a marker back if it heard an exit after it had switched itself off, so
            // both being off at the end shows that no such exit reached them.
            log.OnExit = other => { if (other.GameObject.Layer == Markers) self.SetActive(true); };
        }
        ContactLog passerLog = s.Log(passer);
        s.Steps(5);
        Assert.False(left.GameObject.ActiveSelf);
        Assert.False(right.GameObject.ActiveSelf);
        Assert.Empty(passerLog.Events);
    }

    /// <summary>
    /// The box starts inside the water, so the first of the 500 steps in 10 seconds gives the enter
    /// and the other 499 a stay each. Coming to rest on the ground must not interrupt them.
    /// </summary>
    [Fact]
    public void BodyRestingOnGroundKeepsReportingItsTriggers()
    {
        var s = new PhysicsScene();
        s.Box("Ground", new Vector2(0, -0.5f), new Vector2(20, 1));
        s.Box("Water", new Vector2(0, 1), new Vector2(4, 4), trigger: true);
        BoxCollider2D box = s.Box("Box", new Vector2(0, 1), Vector2.One, RigidbodyType2D.Dynamic);
        ContactLog log = s.Log(box);
        s.Seconds(10f);
        Assert.Equal(1, log.Count("enter", "Water"));
        Assert.Equal(499, log.Count("stay", "Water"));
    }

    /// <summary>
    /// The player is 2 wide and covers all three coins from the first step, so each step has three
    /// contacts to put in order. The order is that in which the coins were made, for the enters as
    /// well as the stays.
    /// </summary>
    [Fact]
    public void ContactsOfOneStepArriveInTheOrderTheCollidersJoined()
    {
        var s = new PhysicsScene();
        // Placed right to left, so neither position nor sweep order matches the joining order.
        s.Box("Coin1", new Vector2(0.6f, 0), new Vector2(0.5f, 0.5f), trigger: true);
        s.Box("Coin2", new Vector2(0.2f, 0), new Vector2(0.5f, 0.5f), trigger: true);
        s.Box("Coin3", new Vector2(-0.3f, 0), new Vector2(0.5f, 0.5f), trigger: true);
        BoxCollider2D player = s.Box("Player", Vector2.Zero, new Vector2(2, 1), RigidbodyType2D.Kinematic);
        ContactLog log = s.Log(player);
        s.Steps(2);
        Assert.Equal(new[] { "enter Coin1", "enter Coin2", "enter Coin3", "stay Coin1", "stay Coin2", "stay Coin3" },
            log.Events.Select(e => e.Kind + " " + e.Other));
    }

    /// <summary>
    /// Visitor sits half a unit to the right of Coin, and Local half a unit to the right of Home,
    /// so both pairs overlap wherever (x, y) is. At 1e6 a float still has steps of 0.0625, so the
    /// half unit is kept exactly.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-4f, -4f)]
    [InlineData(-0.01f, 3.99f)]
    [InlineData(-500f, 40f)]
    [InlineData(1e6f, 1e6f)]
    public void Body_less_triggers_anywhere_report_to_the_bodies_that_reach_them(float x, float y)
    {
        // One trigger near the origin and one at (x, y), each with a body overlapping it: cell edges
        // below zero, a second trigger far enough away to grow the grid, and one too far for it.
        var s = new PhysicsScene();
        s.Box("Home", new Vector2(0.5f, 0.5f), Vector2.One, trigger: true);
        s.Box("Coin", new Vector2(x, y), Vector2.One, trigger: true);
        ContactLog visitor = s.Log(s.Box("Visitor", new Vector2(x + 0.5f, y), Vector2.One, RigidbodyType2D.Kinematic, trigger: true));
        ContactLog local = s.Log(s.Box("Local", new Vector2(1f, 0.5f), Vector2.One, RigidbodyType2D.Kinematic, trigger: true));
        s.Steps(2);

        // Counted by name, because in the rows near the origin Visitor can reach Home as well.
        Assert.Equal(1, visitor.Count("enter", "Coin"));
        Assert.Equal(1, local.Count("enter", "Home"));
    }

    /// <summary>
    /// BoundsMin is the object's position plus the offset minus half the size. Each change is
    /// followed by a single step, so bounds kept from the body's rest must be renewed by then, and
    /// the contacts with them.
    /// </summary>
    [Fact]
    public void A_resting_body_keeps_its_colliders_in_place_and_they_follow_every_change()
    {
        var s = new PhysicsScene();
        BoxCollider2D crate = s.Box("Crate", new Vector2(2f, 3f), Vector2.One, RigidbodyType2D.Kinematic);
        ContactLog log = s.Log(s.Box("Switch", new Vector2(7f, 3f), new Vector2(1f, 1f), trigger: true));
        s.Seconds(2f);
        Assert.Equal(new Vector2(1.5f, 2.5f), crate.BoundsMin);

        crate.Offset = new Vector2(1f, 0f);
        s.Steps(1);
        Assert.Equal(new Vector2(2.5f, 2.5f), crate.BoundsMin);

        // The crate now covers x 6 to 7 and the switch 6.5 to 7.5; before, the crate ended at 3.5,
        // far from it.
        crate.Transform.Position = new Vector3(5.5f, 3f, 0f);
        s.Steps(1);
        Assert.Equal(new Vector2(6f, 2.5f), crate.BoundsMin);
        Assert.Equal(1, log.Count("enter", "Crate"));

        // The offset of 1 still applies, so the left edge returns to 2.5 and not to the first
        // value of 1.5.
        crate.Transform.Position = new Vector3(2f, 3f, 0f);
        s.Steps(1);
        Assert.Equal(new Vector2(2.5f, 2.5f), crate.BoundsMin);
        Assert.Equal(1, log.Count("exit", "Crate"));
    }

    /// <summary>
    /// The first three strings are matched by name in the test below; any other, including the last
    /// one here, takes the branch that switches the coin off.
    /// </summary>
    public static TheoryData<string> FixedChanges => new()
    {
        "moved out of reach",
        "moved to another layer",
        "its layer made to ignore",
        "switched off",
    };

    [Theory]
    [MemberData(nameof(FixedChanges))]
    public void A_resting_body_hears_what_happens_to_a_fixed_trigger_beside_it(string change)
    {
        // The sensor rests (its body never moves), so everything it finds must come from the fixed
        // trigger's own changes, at the step after each one, and back again when undone.
        var s = new PhysicsScene();
        BoxCollider2D coin = s.Box("Coin", new Vector2(0.5f, 0f), Vector2.One, trigger: true);
        // On a layer of its own, 9, so that the rules between it and the coin's layers can change
        // without touching how the default layer meets itself.
        ContactLog sensor = s.Log(s.Box("Sensor", Vector2.Zero, Vector2.One, RigidbodyType2D.Kinematic, trigger: true, layer: Apart - 1));
        s.Steps(3);
        Assert.Equal(1, sensor.Count("enter", "Coin"));

        // The chosen branch makes its change right here, through Do, and leaves only the way back
        // in undo.
        Action undo = change switch
        {
            "moved out of reach" => Do(() => coin.Transform.Position = new Vector3(3f, 0f, 0f), () => coin.Transform.Position = new Vector3(0.5f, 0f, 0f)),
            "moved to another layer" => Do(() => coin.GameObject.Layer = Apart, () => coin.GameObject.Layer = 0),
            "its layer made to ignore" => Do(() => s.Physics.Layers.IgnoreLayerCollision(Apart - 1, 0), () => s.Physics.Layers.IgnoreLayerCollision(Apart - 1, 0, false)),
            _ => Do(() => coin.Enabled = false, () => coin.Enabled = true),
        };
        // Needed for the case that moves the coin to layer 10: without this rule the sensor would
        // go on meeting it there. In the other cases the coin is not on that layer, so the rule
        // does not matter.
        s.Physics.Layers.IgnoreLayerCollision(Apart - 1, Apart);
        s.Steps(2);
        Assert.Equal(1, sensor.Count("exit", "Coin"));

        undo();
        s.Steps(2);
        // The count runs over the whole test: the enter from the start and the one after the undo.
        Assert.Equal(2, sensor.Count("enter", "Coin"));
    }

    /// <summary>
    /// The crate itself never changes, so both events must come from the collider beside it. A
    /// trigger that arrives gives a new enter and must leave the standing contact with First alone.
    /// A trigger that turns solid ends its contact, because two solids are not reported as a
    /// trigger pair.
    /// </summary>
    [Theory]
    [InlineData("arrives beside it")]
    [InlineData("turns solid")]
    public void A_resting_solid_hears_fixed_triggers_that_arrive_or_turn_solid(string change)
    {
        var s = new PhysicsScene();
        ContactLog crate = s.Log(s.Box("Crate", Vector2.Zero, Vector2.One, RigidbodyType2D.Kinematic));
        BoxCollider2D first = s.Box("First", new Vector2(0.5f, 0f), Vector2.One, trigger: true);
        s.Steps(3);
        Assert.Equal(1, crate.Count("enter", "First"));

        if (change == "arrives beside it")
        {
            s.Box("Second", new Vector2(-0.5f, 0f), Vector2.One, trigger: true);
            s.Steps(2);
            Assert.Equal(1, crate.Count("enter", "Second"));
            Assert.Equal(0, crate.Count("exit", "First"));
        }
        else
        {
            first.IsTrigger = false;
            s.Steps(2);
            Assert.Equal(1, crate.Count("exit", "First"));
        }
    }

    /// <summary>
    /// The number is the most pairs that the last step may look at. The counter does not add up
    /// over steps: the resting sensors have found 300 contacts by then and must still show 0.
    /// </summary>
    public static TheoryData<string, int> Crowds => new()
    {
        // Solid bodies piled on one place, one trigger among them: only the pairs with the trigger in
        // them can report, and only those may be looked at (the pile's own pairs are 300 x 299 / 2).
        { "solid bodies piled up", 2 * 300 },
        // Sensors at rest beside a row of fixed triggers sharing their grid cells: once they have found
        // their neighbours, nothing around them changes, so nothing needs looking at again.
        { "resting sensors in a crowded cell", 0 },
    };

    [Theory]
    [MemberData(nameof(Crowds))]
    public void A_step_looks_only_at_pairs_that_can_meet_and_have_changed(string crowd, int mostLookedAt)
    {
        var s = new PhysicsScene();
        if (crowd == "solid bodies piled up")
        {
            for (int i = 0; i < 300; i++)
            {
                // The crates' centres run from 0 to 0.299 and the sensor covers x 0 to 1, so each
                // crate overlaps it: 300 contacts.
                s.Box("Crate" + i, new Vector2(i * 0.001f, 0f), Vector2.One, RigidbodyType2D.Kinematic);
            }
            s.Box("Sensor", new Vector2(0.5f, 0f), Vector2.One, RigidbodyType2D.Kinematic, trigger: true);
        }
        else
        {
            for (int i = 0; i < 300; i++)
            {
                // The boxes are 0.005 wide and 0.01 apart, so a sensor overlaps the coin made with
                // it and no other, which again makes 300 contacts.
                s.Box("Coin" + i, new Vector2(i * 0.01f, 0f), new Vector2(0.005f, 0.005f), trigger: true);
                s.Box("Sensor" + i, new Vector2(i * 0.01f, 0f), new Vector2(0.005f, 0.005f), RigidbodyType2D.Kinematic, trigger: true);
            }
        }
        // The first steps find the contacts; the counter read below belongs to a step in which
        // nothing moved.
        s.Steps(3);

        Assert.Equal(300, s.Physics.TriggerContactCount);
        Assert.InRange(s.Physics.TriggerPairsLookedAt, 0, mostLookedAt);
    }

    /// <summary>
    /// Lets a branch of a switch expression both act and give a value: the change runs before this
    /// returns, while undo is handed back without being run.
    /// </summary>
    private static Action Do(Action change, Action undo)
    {
        change();
        return undo;
    }
}

/// <summary>
/// Measures the work done for pairs at rest through counters of the physics world: pairs sorted,
/// pairs looked at and reports lined up. They are read right after a single step and tell of that
/// step alone.
/// </summary>
public class RestingTriggerPairTests
{
    private const int Pairs = 200;

    /// <summary>Hears a pair begin and end, not its stays.</summary>
    private sealed class EdgeLog : Component
    {
        /// <summary>
        /// Counts events from any collider; as each sensor has just one partner here, the numbers
        /// stand for that one pair. Having no stay hook, this component does not make its object a
        /// hearer of stays.
        /// </summary>
        public int Enters;
        public int Exits;

        protected internal override void OnTriggerEnter2D(Collider2D other) => Enters++;

        protected internal override void OnTriggerExit2D(Collider2D other) => Exits++;
    }

    /// <summary>
    /// Goes through the life of 200 pairs: all at rest, then two ended in different ways, then one
    /// brought back. After each change one step is run, and the counters must show work for the
    /// changed pairs only.
    /// </summary>
    [Theory]
    [InlineData(true)]   // sensors on bodies over solid bodies: pairs of the sweep
    [InlineData(false)]  // sensors on bodies over body-less coins: pairs of the grids
    public void Pairs_that_rest_are_neither_sorted_nor_reported_unless_a_side_hears_stays(bool onBodies)
    {
        var s = new PhysicsScene();
        var sensors = new List<BoxCollider2D>();
        for (int i = 0; i < Pairs; i++)
        {
            // Far apart, so that no two pairs share a cell of the grids.
            var at = new Vector2(i * 10f, 0f);
            BoxCollider2D sensor = s.Box("Sensor" + i, at, Vector2.One, RigidbodyType2D.Kinematic, trigger: true);
            // The partner is either a solid with a body or a trigger without one. Both overlap the
            // sensor by 0.75, and neither has a component that hears anything.
            s.Box("Other" + i, at + new Vector2(0.25f, 0f), Vector2.One, onBodies ? RigidbodyType2D.Kinematic : null, trigger: !onBodies);
            sensor.GameObject.AddComponent<EdgeLog>();
            sensors.Add(sensor);
        }
        // The only object here with a log that takes stays; the other sensors hear enters and
        // exits alone.
        ContactLog hearer = s.Log(sensors[7]);
        // Lets all pairs be found and their enters told, so that the next step has nothing new in
        // it. The stays so far are kept as a base to count from.
        s.Steps(3);
        int stays = hearer.Count("stay");

        s.Steps(1);

        // Everything rests: the pairs stand as they were, and only the one hearer of stays is told.
        Assert.Equal(Pairs, s.Physics.TriggerContactCount);
        Assert.Equal(0, s.Physics.TriggerPairsSorted);
        Assert.Equal(0, s.Physics.TriggerPairsLookedAt);
        Assert.Equal(1, s.Physics.TriggerReportsLinedUp);
        Assert.Equal(stays + 1, hearer.Count("stay"));

        // One sensor leaves its partner and another one's partner goes: only those two pairs are worked
        // on again, and each side that hears exits is told.
        sensors[3].Transform.Position = new Vector3(-50f, 0f, 0f);
        // Gone before the step begins, so the exit for sensor 5 has to be told although its
        // partner no longer exists.
        s.World.DestroyImmediate(s.World.Objects.First(o => o.Name == "Other" + 5));
        s.Steps(1);

        Assert.Equal(Pairs - 2, s.Physics.TriggerContactCount);
        Assert.Equal(1, sensors[3].GetComponent<EdgeLog>()!.Exits);
        Assert.Equal(1, sensors[5].GetComponent<EdgeLog>()!.Exits);
        Assert.Equal(0, sensors[4].GetComponent<EdgeLog>()!.Exits);
        // Two exits, for sensors 3 and 5, and the one stay for sensor 7. A pair that ends needs no
        // sorting, so that counter stays at 0.
        Assert.Equal(3, s.Physics.TriggerReportsLinedUp);
        Assert.Equal(0, s.Physics.TriggerPairsSorted);
        Assert.Equal(stays + 2, hearer.Count("stay"));

        // It comes back: the one pair enters again, found anew.
        sensors[3].Transform.Position = new Vector3(30f, 0f, 0f);
        s.Steps(1);

        // One short of the start, because the destroyed partner of sensor 5 does not return.
        Assert.Equal(Pairs - 1, s.Physics.TriggerContactCount);
        Assert.Equal(2, sensors[3].GetComponent<EdgeLog>()!.Enters);
        Assert.Equal(1, s.Physics.TriggerPairsSorted);
    }
}

public class StayHookTests
{
    /// <summary>
    /// The hook's body is empty on purpose of the check: what counts is that the type overrides it,
    /// not what it does.
    /// </summary>
    private class Hearer : Component
    {
        protected internal override void OnTriggerStay2D(Collider2D other) { }
    }

    /// <summary>
    /// Declares nothing itself, so its hook can only be found by looking at its base class too.
    /// </summary>
    private sealed class HearerKin : Hearer
    {
    }

    private sealed class EnterOnly : Component
    {
        protected internal override void OnTriggerEnter2D(Collider2D other) { }
    }

    /// <summary>
    /// The hook is a virtual method that the types inherit from Component, so merely having it says
    /// nothing: an override below Component has to be found. EnterOnly shows that another hook does
    /// not count as this one, and the last two rows that the engine's own components do not pass
    /// for hearers.
    /// </summary>
    [Theory]
    [InlineData(typeof(Hearer), true)]
    [InlineData(typeof(HearerKin), true)]     // the hook comes from a base class of its own
    [InlineData(typeof(EnterOnly), false)]
    [InlineData(typeof(BoxCollider2D), false)]
    [InlineData(typeof(Rigidbody2D), false)]
    public void A_kind_hears_stays_when_it_or_a_base_of_its_own_has_the_hook(Type kind, bool hears)
    {
        Assert.Equal(hears, ComponentHooks.For(kind).TriggerStay);
    }
}
