using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Frontend;
using Zebrino.Hud;
using Zebrino.Tests.Run;

namespace Zebrino.Tests.Coins;

/// <summary>Coins on the shipped crossroad: drop one where it can be clicked, read what the player sees.</summary>
internal static class CoinBed
{
    /// <summary>A coin lying still on the road at <paramref name="at"/>, old enough to be taken.</summary>
    public static CoinObject RestingCoin(RunBed bed, Vector3 at, bool collectable = true)
    {
        SceneObject o = CollectableTemplates.Coin.Instantiate(bed.Scene, at, Quaternion.Identity);
        bed.Frame();
        o.GetComponent<Zebrino.Engine.Physics.RigidBody>()!.IsKinematic = true;
        if (collectable) o.GetComponent<CollectableObject>()!._lifetime = 1f;
        return o.GetComponent<CoinObject>()!;
    }

    public static int Balance => CustomizationPanel.Coins;

    public static CoinCounter Counter(RunBed bed) => bed.Scene.FindObjectOfType<CoinCounter>(includeInactive: true)!;

    /// <summary>How many sounds of a bank group are playing now (each play is a temporary emitter named after its clip).</summary>
    public static int Playing(Scene scene, string group)
    {
        int n = 0;
        foreach (SceneObject o in scene.Objects)
            if (!o.IsDestroyed && o.Name.StartsWith("TempAudio (" + group, StringComparison.Ordinal)) n++;
        return n;
    }
}
