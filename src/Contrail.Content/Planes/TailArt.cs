namespace Contrail.Content.Planes;

/// <summary>The motif on an airline's fin.</summary>
public enum TailArt
{
    /// <summary>A rising sun cut by a white arc.</summary>
    Sunrise,

    /// <summary>A bird in flight, wings swept up.</summary>
    Bird,

    /// <summary>Three slanted bands.</summary>
    Bands,

    /// <summary>A four-pointed star over a disc.</summary>
    Star,

    /// <summary>Rolling waves across the lower fin.</summary>
    Waves,

    /// <summary>A big initial letter in a ring.</summary>
    Monogram,

    /// <summary>A leaf on a plain fin.</summary>
    Leaf,

    /// <summary>Chevrons pointing up the fin.</summary>
    Chevrons,

    /// <summary>A mountain peak under a crescent.</summary>
    Summit,
}
