namespace Contrail.Engine.Rendering;

/// <summary>Anything a material or an image can show: a CPU picture or a camera's render target.</summary>
public interface ITexture
{
    string name { get; }

    int width { get; }

    int height { get; }

    FilterMode filterMode { get; }

    WrapMode wrapMode { get; }

    /// <summary>Grows whenever the GPU copy must be made again.</summary>
    int Version { get; }
}
