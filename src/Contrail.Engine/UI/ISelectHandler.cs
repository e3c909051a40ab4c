namespace Contrail.Engine.UI;

/// <summary>Told when this object becomes the interface's selected object (a text input taking focus).</summary>
public interface ISelectHandler
{
    void OnSelect();
}
