namespace Contrail.Content.Planes;

/// <summary>planes.json can't be used; the message names the file, the plane and the field.</summary>
public sealed class PlaneFileException : Exception
{
    public PlaneFileException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
