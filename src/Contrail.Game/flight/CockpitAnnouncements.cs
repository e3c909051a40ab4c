using System.Collections;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Game.State;

namespace Contrail.Game.Flight;

/// <summary>
/// The cabin announcements and the engine sound switch: the welcome at level start and, a while
/// after the climb through 60, one of the in-flight announcements, all only with the plane sound on.
/// </summary>
internal sealed class CockpitAnnouncements
{
    private readonly GamePlayWork work;

    // Dialogs freeze the game, so the wait runs on real time.
    private readonly WaitForSecondsRealtime announcementWait = new(GamePlayWork.AnnouncementDelay);

    public CockpitAnnouncements(GamePlayWork work) => this.work = work;

    /// <summary>Allows the plane's engine sound and plays the start announcement, when the plane sound is on.</summary>
    public void CheckAudio()
    {
        var on = GameManager.Instance.SoundPlane;
        var engine = work.PlayerPlane?.GetComponent<AeroplaneAudio>();
        if (engine != null) engine.playSOund = on;
        if (on && work.SoundAnounc != null && work.StartAnnouc != null) work.SoundAnounc.PlayOneShot(work.StartAnnouc);
    }

    /// <summary>Schedules the in-flight announcement once the plane is high enough.</summary>
    public void Watch()
    {
        var model = work.playerController;
        if (model != null && model.Altitude >= GamePlayWork.AnnouncementHeight && GameManager.Instance.SoundPlane && !work.SoundPlay)
        {
            work.SoundPlay = true;
            // Timed on the frame's own clock instead of a routine, so the climb makes no garbage.
            dueAt = Time.realtimeSinceStartup + GamePlayWork.AnnouncementDelay;
        }
        if (dueAt >= 0f && Time.realtimeSinceStartup >= dueAt)
        {
            dueAt = -1f;
            Announce();
        }
    }

    private float dueAt = -1f;

    private void Announce()
    {
        var clips = work.Announc;
        if (work.SoundAnounc != null && clips.Length > 0)
        {
            var clip = clips[Rng.Range(0, clips.Length)];
            if (clip != null) work.SoundAnounc.PlayOneShot(clip);
        }
    }

    /// <summary>A while after the climb through 60, one of the in-flight announcements.</summary>
    public IEnumerator PlaySound()
    {
        yield return announcementWait;
        Announce();
    }
}
