namespace Jumpkin.Game.Tests.Scenery;

public class CameraFollowPlayerTests
{
    [Fact]
    public void At_creation_the_view_is_19_wide_its_left_edge_at_0_and_the_lower_bound_0()
    {
        var c = new CameraScene(startX: 60f);
        Assert.Equal(19f, c.Follow.ScreenWidth, 3);
        Assert.Equal(19f, c.GM.Bounds.CameraWidth, 3);
        Assert.Equal(9.5f, c.CreatedAtX, 3);
        Assert.Equal(0f, c.BoundsAfterCreation);

        c.Host.Step(); // the first frame brings the camera to the player
        Assert.Equal(60f, c.CameraX, 3);
    }

    [Theory]
    [InlineData(0f, 100f, 3f, 9.5f)]    // left end
    [InlineData(0f, 100f, 50f, 50f)]
    [InlineData(0f, 100f, 95f, 90.5f)]  // right end
    [InlineData(30f, 100f, 35f, 39.5f)] // the lower bound has moved right
    [InlineData(0f, 10f, 50f, 0.5f)]    // a map narrower than the view: the upper end wins
    [InlineData(0f, 10f, -5f, 9.5f)]    // ... but below the lower end the lower end does
    public void The_camera_follows_within_the_bounds(float min, float max, float x, float expected)
    {
        var c = new CameraScene(min, max, x);
        c.Host.Step();
        Assert.Equal(expected, c.CameraX, 3);
        Assert.Equal(0f, c.Camera.Transform.Position.Y);
    }

    [Theory]
    [InlineData(5f, false)]   // exactly 5: still a shift
    [InlineData(5.5f, true)]  // more: a teleport, the layers are put under the camera
    [InlineData(-6f, true)]
    public void A_jump_of_more_than_5_recentres_the_layers_and_anything_less_shifts_them(float step, bool recentred)
    {
        var c = new CameraScene(startX: 20f);
        c.Host.Step();
        float l1 = c.Layer1X, l2 = c.Layer2X;

        c.MoveTargetTo(20f + step);

        if (recentred)
        {
            Assert.Equal(c.CameraX, c.Layer1X, 3);
            Assert.Equal(c.CameraX, c.Layer2X, 3);
        }
        else
        {
            // The layers ride with the camera, then slide back by 0.9 and 0.5 of its step.
            Assert.Equal(l1 + step - step * 0.9f, c.Layer1X, 3);
            Assert.Equal(l2 + step - step * 0.5f, c.Layer2X, 3);
        }
    }

    [Fact]
    public void Held_at_a_bound_neither_the_camera_nor_the_layers_move()
    {
        var c = new CameraScene(startX: 3f);
        c.Host.Step();
        float l1 = c.Layer1X;
        c.MoveTargetTo(1f);
        Assert.Equal(9.5f, c.CameraX, 3);
        Assert.Equal(l1, c.Layer1X, 3);
    }

    [Fact]
    public void Paused_or_without_a_followed_object_nothing_moves()
    {
        var c = new CameraScene(startX: 20f);
        c.Host.Step();
        c.World.Time.TimeScale = 0f;
        c.MoveTargetTo(30f);
        Assert.Equal(20f, c.CameraX, 3);

        c.World.Time.TimeScale = 1f;
        c.Follow.FollowedObject = null; // the player died
        c.MoveTargetTo(40f);
        Assert.Equal(20f, c.CameraX, 3);
    }

    [Fact]
    public void The_player_hands_itself_to_the_camera_and_a_death_takes_it_back()
    {
        var s = new Player.PlayerScene().Ground(0f, 0f, 100f).Load();
        Assert.Same(s.Player.GameObject, s.Camera.FollowedObject);
        s.Player.Die(false);
        Assert.Null(s.Camera.FollowedObject);
    }
}
