using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>A level's screenshot for the studio's tools, under the asset's name: the picture as Base64 text of a PNG image.</summary>
public class UILevelDataSO : ConfigAsset
{
    public int levelNum;
    [NotStored] public LevelInterface? levelTemplate;
    [NotStored] public Texture? texture;
    [NotStored] public Texture? textureDefault;
    public string byteString = "";
}
