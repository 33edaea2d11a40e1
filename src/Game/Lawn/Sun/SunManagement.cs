using System.Numerics;
using BrambleHoldout.Game.Battle;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Lawn.Sun;

/// <summary>
/// "Sun Management": drops sky sun by day (moons by night) at random intervals and parents every
/// token. A tap reaches a token through the pointer, so an interface element over it blocks it.
/// </summary>
public sealed class SunManagement : Behaviour
{
    public Template? skysunPrefab;
    public Template? fullMoonPrefab;
    public Template? crescentMoonPrefab;
    public string createFunc = "";
    public float minInterval = 6;
    public float maxInterval = 10;
    public float posY = 3.4f;

    protected override void Start()
    {
        var isDay = GameManagement.levelData(Session)?.isDay ?? true;
        createFunc = isDay ? nameof(createSun) : nameof(createMoon);
        Invoke(createFunc, minInterval);
    }

    public void createSun()
    {
        Drop(skysunPrefab);
        Invoke(createFunc, Session.Random.Range(minInterval, maxInterval));
    }

    public void createMoon()
    {
        // About seven full moons to three crescents.
        Drop(Session.Random.Range(0f, 10f) > 3 ? fullMoonPrefab : crescentMoonPrefab);
        Invoke(createFunc, Session.Random.Range(minInterval, maxInterval));
    }

    void Drop(Template? template)
    {
        if (template is null)
        {
            Session.Log.Error($"'{GameObject.Path}' has no token template for {createFunc}.");
            return;
        }
        Instantiate(template, new Vector3(Session.Random.Range(-4.4f, 2.8f), posY, 0), Transform);
    }
}
