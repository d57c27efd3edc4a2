using ArtGen.Core;

namespace ArtGen;

/// <summary>Every picture the generator owns, in the order they are written.</summary>
internal static class Catalogue
{
    public static IReadOnlyList<ArtPiece> All() =>
    [
        .. Backgrounds.Places.Pieces(),
        .. Illustrations.Gallery.Pieces(),
        .. Props.Objects.Pieces(),
        .. Emoji.Faces.Pieces(),
        .. Interface.Widgets.Pieces(),
        .. Interface.MenuPictures.Pieces(),
        .. Phone.Handset.Pieces(),
    ];
}
