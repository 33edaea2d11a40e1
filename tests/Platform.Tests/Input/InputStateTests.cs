/*
 * Checks how raw window input becomes game input. The first tests cover the letterbox, which fits
 * a 16:9 picture into the window and maps pixels to 1280 x 720 design units, and then the camera's
 * world units. The others cover key and button edges: a state is set, the session is stepped, and
 * only then are the down and up flags read for that frame.
 */
using System.Numerics;
using BrambleHoldout.Platform.Input;
using BrambleHoldout.Platform.Tests.UI;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Platform.Tests.Input;

public class InputStateTests
{
    // Window size → the game picture in window pixels.
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1200, 0, 60, 1920, 1080)]
    [InlineData(1000, 400, 144.444f, 0, 711.111f, 400)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    public void The_picture_is_fitted_and_centred(float w, float h, float x, float y, float pw, float ph)
    {
        // For 1000 x 400 the height is the limit: the width is 400 * 16 / 9 = 711.111 and each
        // side bar (1000 - 711.111) / 2 = 144.444. An empty window must give an empty picture.
        var picture = Letterbox.Picture(new Vector2(w, h));

        Assert.Equal(x, picture.X, 2);
        Assert.Equal(y, picture.Y, 2);
        Assert.Equal(pw, picture.Width, 2);
        Assert.Equal(ph, picture.Height, 2);
    }

    [Theory]
    [InlineData(0, 60, 0, 720)]
    [InlineData(1920, 1140, 1280, 0)]
    [InlineData(960, 600, 640, 360)]
    [InlineData(480, 870, 320, 180)]
    public void Window_pixels_map_to_design_units_through_the_bars(float px, float py, float dx, float dy)
    {
        // This window has bars of 60 pixels above and below, and design y runs upwards. Pixel
        // (480, 870) gives x = 480 * 1280 / 1920 = 320 and y = (1140 - 870) * 720 / 1080 = 180.
        var window = new Vector2(1920, 1200);

        var design = Letterbox.WindowToDesign(new Vector2(px, py), window);

        Assert.Equal(dx, design.X, 3);
        Assert.Equal(dy, design.Y, 3);
        Assert.Equal(new Vector2(px, py), Letterbox.DesignToWindow(design, window));
    }

    [Fact]
    public void Pointer_in_world_units_goes_through_the_camera_and_the_bars()
    {
        var ui = new UiScene(1920, 1200);

        // The top-left of the picture is the top-left of the camera's view; a bar is off the picture.
        ui.Input.SetPointer(0, 60);
        var world = ui.Input.PointerWorld(ui.Scene);
        Assert.Equal(-3.8f * 16 / 9, world.X, 3);
        Assert.Equal(3.8f, world.Y, 3);
        Assert.True(ui.Input.PointerOnPicture);
        // y = 30 lies inside the 60 pixel top bar.
        ui.Input.SetPointer(500, 30);
        Assert.False(ui.Input.PointerOnPicture);
    }

    [Fact]
    public void A_key_goes_down_once_per_press()
    {
        var ui = new UiScene();
        var downs = new List<long>();
        void Frame(bool held)
        {
            ui.Input.SetKey("Escape", held);
            ui.Session.Step();
            // Asked in lower case though set as "Escape": key names must match whatever their
            // case.
            if (ui.Input.GetKeyDown("escape"))
                downs.Add(ui.Session.Clock.FrameCount);
        }

        Frame(true);
        Frame(true);
        Frame(true);
        Assert.True(ui.Input.GetKey("Escape"));
        Frame(false);
        Assert.True(ui.Input.GetKeyUp("Escape"));
        Frame(true);

        // Frames 2 and 3 only hold the key and frame 4 releases it, so the second press falls in
        // frame 5.
        Assert.Equal(new long[] { 1, 5 }, downs);
    }

    [Fact]
    public void The_button_goes_down_and_up_on_the_frames_it_changes()
    {
        var ui = new UiScene();
        var seen = new List<string>();
        foreach (var held in new[] { false, true, true, false, false })
        {
            ui.Input.SetPrimary(held);
            ui.Session.Step();
            // Writes the edges of the frame first, then + for held or - for not held, so "down+"
            // is the frame of the press.
            seen.Add($"{(ui.Input.PrimaryWentDown ? "down" : "")}{(ui.Input.PrimaryWentUp ? "up" : "")}{(ui.Input.PrimaryHeld ? "+" : "-")}");
        }

        Assert.Equal(new[] { "-", "down+", "+", "up-", "-" }, seen);
    }
}
