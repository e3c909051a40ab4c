namespace Contrail.Engine.Core;

/// <summary>A static that keeps one cell per host (see <see cref="HostStatic{T}"/>).</summary>
internal interface IHostStatic
{
    int Slot { get; }

    object MakeCell();
}
