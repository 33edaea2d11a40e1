/*
 * Checks the JSON dump of a scene by parsing it back and looking up one object by its full path.
 */
using System.Numerics;
using System.Text.Json;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Tests.Support;

namespace BrambleHoldout.Platform.Tests.Diagnostics;

public class SceneDumpTests
{
    /// <summary>
    /// Has one public field of each kind the test reads back: an int, an object reference and a
    /// list, besides a float.
    /// </summary>
    sealed class Walker : Behaviour
    {
        public float speed = 0.25f;
        public int pos_row = 3;
        public GameObject? target;
        public List<int> rowList = new() { 1, 2 };
    }

    [Fact]
    public void Dump_lists_objects_with_positions_and_public_fields()
    {
        var game = new TestGame();
        var parent = game.Scene.Create("Zombie Management");
        var zombie = new GameObject("Zombie(Clone)") { Tag = "Zombie", Layer = "Zombie" };
        var walker = zombie.AddComponent<Walker>();
        walker.target = parent;
        zombie.Transform.LocalPosition = new Vector3(4.3f, 0.95f, 0);
        // The object was filled in outside the scene. Joining under the parent gives it the
        // two-part path searched for below.
        game.Scene.Add(zombie, parent.Transform);

        using var doc = JsonDocument.Parse(SceneDump.Write(game.Scene));
        var objects = doc.RootElement.GetProperty("objects").EnumerateArray().ToList();
        var z = objects.Single(o => o.GetProperty("path").GetString() == "Zombie Management/Zombie(Clone)");
        Assert.Equal("Zombie", z.GetProperty("tag").GetString());
        Assert.Equal(4.3, z.GetProperty("position")[0].GetDouble(), 3);
        var fields = z.GetProperty("behaviours").GetProperty("Walker");
        Assert.Equal(3, fields.GetProperty("pos_row").GetInt32());
        // A reference to an object is written as text that names it, not as a nested object, so
        // the dump does not repeat the parent here.
        Assert.Equal("Zombie Management", fields.GetProperty("target").GetString());
        Assert.Equal(2, fields.GetProperty("rowList").GetArrayLength());
    }
}
