using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Game.Flight;
using Contrail.Game.State;

namespace Contrail.Game.Mission;

/// <summary>
/// On the player's plane: picks up coins flown through, shows the pick-up effects at the nose,
/// and ends the flight on touching a mountain.
/// </summary>
public sealed class PlayerScript : Behaviour
{
    public const string Coin5Tag = "Coin5";
    public const string Coin10Tag = "Coin10";
    public const string MountainTag = "Mountain";

    public ORV_GameController? gc;
    public GamePlayWork? gp_w;
    public SceneObject? coinEffect;
    public SceneObject? cpEffect;
    public SceneObject? finishEffect;

    /// <summary>The plane's nose, where the pick-up effects play.</summary>
    public Transform? nosePoint;

    /// <summary>Where the effects sit relative to the nose.</summary>
    public Vector3 _v;

    protected override void Start()
    {
        gc = GameManager.Instance.gameController;
        gp_w = gc?.GetComponent<GamePlayWork>();
        if (gp_w == null) return;
        coinEffect = gp_w.coinsP;
        cpEffect = gp_w.checkpointEffect;
        finishEffect = gp_w.finishpointEffect;
        AtNose(coinEffect);
        AtNose(cpEffect);
        AtNose(finishEffect);
    }

    private void AtNose(SceneObject? effect)
    {
        if (effect == null || nosePoint == null) return;
        effect.transform.SetParent(nosePoint, false);
        effect.transform.localPosition = _v;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.gameObject;
        if (o.CompareTag(Coin5Tag)) Collect(o, 5);
        else if (o.CompareTag(Coin10Tag)) Collect(o, 10);
    }

    private void Collect(SceneObject coin, int value)
    {
        coin.SetActive(false);
        if (coinEffect != null)
        {
            // Played again from the start, even if the last pick-up's is still running.
            if (coinEffect.activeSelf) coinEffect.SetActive(false);
            coinEffect.SetActive(true);
        }
        if (value == 5) gp_w?.CollectCoin_5();
        else gp_w?.CollectCoin_10();
        if (gc == null) return;
        gc._coin += value;
        gc.UpdateCoin();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.CompareTag(MountainTag)) GameManager.Instance.GameLoose(0);
    }
}
