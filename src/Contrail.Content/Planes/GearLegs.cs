using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Game.Flight;

namespace Contrail.Content.Planes;

/// <summary>
/// Moves a plane's gear legs after its animator's "GearState": −1 folds them up into the belly,
/// anything else lets them down. A full swing takes <see cref="SwingSeconds"/>.
/// </summary>
public sealed class GearLegs : Behaviour
{
    public const float SwingSeconds = 2.4f;

    private readonly List<(Transform strut, Transform tyre, float top, Vector3 down, Vector3 up)> legs = new();
    private Animator? animator;

    /// <summary>1 with the gear down, 0 with it up.</summary>
    public float extension { get; private set; } = 1f;

    private readonly Dictionary<Transform, Vector3> full = new();

    public void Add(Transform strut, Transform tyre, float top, Vector3 down, Vector3 up)
    {
        legs.Add((strut, tyre, top, down, up));
        full[tyre] = tyre.localScale;
    }

    protected override void Start() => animator = GetComponent<Animator>();

    protected override void Update()
    {
        var target = animator != null && animator.GetInteger(GamePlayWork.GearState) == -1 ? 0f : 1f;
        if (extension == target) return;
        extension = Mathf.MoveTowards(extension, target, Time.deltaTime / SwingSeconds);
        Apply();
    }

    public void Apply()
    {
        // Ease in and out, as a hydraulic leg swings.
        var e = extension * extension * (3f - 2f * extension);
        foreach (var (strut, tyre, top, down, up) in legs)
        {
            var at = Vector3.Lerp(up, down, e);
            tyre.localPosition = at;
            // Folded away, the wheel disappears into its bay.
            tyre.localScale = full[tyre] * MathF.Min(1f, 0.05f + 1.4f * e);
            var length = MathF.Max(top - at.Y, 0.02f);
            strut.localPosition = new Vector3(at.X, at.Y + length * 0.5f, at.Z);
            var thick = 0.14f * MathF.Min(1f, 0.05f + 1.4f * e);
            strut.localScale = new Vector3(thick, length, thick);
        }
    }
}
