namespace Contrail.Engine.Storage;

/// <summary>Hands a web address to the system's browser; tests put a recorder in its place.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an address that has already been checked to be an absolute http or https address.</summary>
    void Open(Uri address);
}
