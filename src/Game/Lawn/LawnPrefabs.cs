/*
 * Passes one resource library to the lawn, sun and card registrars in turn.
 */
using BrambleHoldout.Game.Lawn.Cards;
using BrambleHoldout.Game.Lawn.Sun;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Lawn;

/// <summary>Registers this family's object templates by resource path.</summary>
public static class LawnPrefabs
{
    public static void Register(ResourceLibrary resources)
    {
        LawnPrefab.Register(resources);
        SunPrefabs.Register(resources);
        // Adds a template per catalogue card, then the gift card's separately.
        CardPrefabs.Register(resources);
    }
}
