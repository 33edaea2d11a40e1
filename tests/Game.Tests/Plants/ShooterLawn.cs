using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Kinds;

namespace BrambleHoldout.Game.Tests.Plants;

/// <summary>What the shooter and close-combat tests add to the plant lawn: props, named zombies and the lawn's parent.</summary>
static class ShooterLawn
{
    /// <summary>Places a prop as the tutorials do: the template at the cell's centre (+ z 5), as its child.</summary>
    public static T Prop<T>(this PlantLawn lawn, string name, TestCell cell) where T : Plant
    {
        var obj = lawn.Scene.Instantiate(PropTemplate.Folder + name, cell.Transform.Position + new Vector3(0, 0, 5), cell.Transform);
        cell.havePlanted = true;
        cell.nowPlant = obj;
        var plant = obj.GetComponent<T>()!;
        plant.initialize(cell, "Zombie-" + cell.row, 0);
        return plant;
    }

    /// <summary>A zombie with its own id, as the spawner gives them.</summary>
    public static TestZombie Named(this PlantLawn lawn, int row, float x, string id)
    {
        var zombie = lawn.Zombie(row, x);
        zombie.index_zombie = id;
        return zombie;
    }

    /// <summary>Puts the lawn's cells under "Planting Management", where the song finds the plants.</summary>
    public static TestCell LawnCell(this PlantLawn lawn, int row, float x)
    {
        var lawnRoot = lawn.Scene.Find("Planting Management") ?? lawn.Scene.Create("Planting Management");
        var cell = lawn.Cell(row, x);
        cell.Transform.SetParent(lawnRoot.Transform);
        return cell;
    }
}
