/*
 * Compares the selected plane, its last shown livery and the set of locked planes with what was
 * written last, and rewrites the words, badge and buttons together if any differs. It polls in
 * LateUpdate, so nothing has to tell it about a purchase or a new choice.
 */
using System.Globalization;
using Contrail.Content.Planes;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Menus;
using Contrail.Game.State;

namespace Contrail.Content.Scenes.Menu;

/// <summary>
/// The garage's words about the shown plane: its name and airline, the lock badge, which plane
/// button is lit, and the title of the livery on the model. Rewritten only when one of them changes.
/// </summary>
public sealed class GarageLabels : Behaviour
{
    public ORV_PlayerSelection? selection;
    public Text? planeName;
    public Text? liveryName;
    public SceneObject? lockedBadge;
    public Shape[] planeChips = [];
    public SceneObject[] chipLocks = [];

    private int shownPlane = -1;
    private int shownLivery = -1;
    private int shownLocks = -1;

    /// <summary>
    /// Forgets what was shown, so the first LateUpdate after the screen opens writes everything
    /// again.
    /// </summary>
    protected override void OnEnable()
    {
        shownPlane = -1;
        shownLivery = -1;
        shownLocks = -1;
    }

    protected override void LateUpdate()
    {
        if (selection == null) return;
        var data = SaveData.Instance;
        var c = selection.current;
        if (c < 0 || c >= data.planeData.Count) return;
        var livery = GarageLivery.LastShown(c);
        // One bit for each locked plane: with planes 1 and 3 locked this is 2 + 8 = 10, and
        // unlocking plane 1 makes it 8, which counts as a change.
        var locks = 0;
        for (var i = 0; i < data.planeData.Count; i++)
            if (!data.planeData[i].unlocked) locks |= 1 << i;
        if (c == shownPlane && livery == shownLivery && locks == shownLocks) return;
        shownPlane = c;
        shownLivery = livery;
        shownLocks = locks;
        if (planeName != null) planeName.text = c < data.planeNames.Count ? data.planeNames[c] : "";
        if (liveryName != null)
        {
            // A negative livery is treated as the first one, and the label counts from 1, so index
            // 0 reads "LIVERY 1".
            var design = FleetLiveries.Design(FleetDesigns.For(c), c, Math.Max(0, livery));
            liveryName.text = string.Format(CultureInfo.InvariantCulture, "LIVERY {0}  ·  {1}", Math.Max(0, livery) + 1, design.Airline);
        }
        lockedBadge?.SetActive(!data.planeData[c].unlocked);
        for (var i = 0; i < planeChips.Length; i++)
        {
            var on = i == c;
            planeChips[i].outlineColor = on ? Color.FromRgb(0xFFE45C) : Palette.Navy;
            planeChips[i].outlineWidth = on ? 7f : 4f;
            if (i < chipLocks.Length) chipLocks[i].SetActive(!data.planeData[i].unlocked);
        }
    }
}
