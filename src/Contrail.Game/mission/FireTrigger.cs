using System.Collections;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Game.State;

namespace Contrail.Game.Mission;

/// <summary>
/// A fire zone: spraying water inside it for long enough, in one pass or several, puts its fires
/// out one after another and completes an objective. Leaving or turning the water off only
/// pauses the count.
/// </summary>
public sealed class FireTrigger : Behaviour
{
    /// <summary>The fire objects, put out in this order.</summary>
    public List<SceneObject> fire = new();

    /// <summary>Seconds of spraying still needed.</summary>
    public float _time = 3f;

    /// <summary>Index of the fire being put out.</summary>
    public int x;

    private readonly WaitForSeconds between = new(0.01f);

    /// <summary>The fire is out (or going out).</summary>
    public bool compl;

    protected override void OnTriggerStay(Collider other)
    {
        if (compl || !other.gameObject.CompareTag(PlaneCollision.PlayerTag) || !GameManager.Instance.isWaterOn) return;
        _time -= Time.fixedDeltaTime;
        if (_time > 0f) return;
        compl = true;
        StartRoutine(PutOut());
    }

    private IEnumerator PutOut()
    {
        for (x = 0; x < fire.Count; x++)
        {
            fire[x]?.SetActive(false);
            yield return between;
        }
        GameManager.Instance.TaskComplete();
        gameObject.SetActive(false);
    }
}
