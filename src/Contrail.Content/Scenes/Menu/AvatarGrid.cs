using Contrail.Engine.Core;
using Contrail.Game.State;

namespace Contrail.Content.Scenes.Menu;

/// <summary>The profile's avatar buttons: a lock on each avatar still to unlock, a ring on the one previewed.</summary>
public sealed class AvatarGrid : Behaviour
{
    public SceneObject[] locks = [];
    public SceneObject[] rings = [];

    private int previewed = -1;

    public void Preview(int index)
    {
        previewed = index;
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    private void Refresh()
    {
        var unlocked = SaveData.Instance.avatarUnlocked;
        for (var i = 0; i < locks.Length; i++)
        {
            var open = i < unlocked.Count && unlocked[i];
            if (locks[i].activeSelf == open) locks[i].SetActive(!open);
        }
        for (var i = 0; i < rings.Length; i++)
            if (rings[i].activeSelf != (i == previewed)) rings[i].SetActive(i == previewed);
    }
}
