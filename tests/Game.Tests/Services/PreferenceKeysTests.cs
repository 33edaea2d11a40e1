using System.Reflection;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform.Storage;

namespace BrambleHoldout.Game.Tests.Services;

public class PreferenceKeysTests
{
    [Fact]
    public void EveryKeyIsStoredUnderItsOwnNameOnce()
    {
        var names = new HashSet<string>();
        foreach (var field in typeof(PreferenceKeys).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            string name = field.GetValue(null) switch
            {
                IntKey key => key.Name,
                StringKey key => key.Name,
                _ => throw new InvalidOperationException(field.Name),
            };
            // The field is named after its key so that a search for the key finds its users.
            Assert.Equal(field.Name, name);
            Assert.True(names.Add(name), name);
        }
        Assert.Contains("is_aduio_colse", names);
    }
}
