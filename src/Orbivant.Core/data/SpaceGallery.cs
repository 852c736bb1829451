namespace Orbivant.Data;

/// <summary>How often one meteor or asteroid kind has been collected.</summary>
public sealed class SpaceGallery
{
    public int galleryIndex;
    public int galleryCount;
}
