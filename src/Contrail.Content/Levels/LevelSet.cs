namespace Contrail.Content.Levels;

/// <summary>The level sets of the gameplay scene, one file each.</summary>
public enum LevelSet
{
    Tutorial,
    Chapter1,
    Chapter2,
    TakeOff,
    Landing,
    Mission,
}
