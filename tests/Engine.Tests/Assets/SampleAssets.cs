/*
 * Small ConfigAsset types covering varied member shapes: plain fields, a property, a list, an
 * enum, a NotStored member, and references typed by the abstract SampleReward but filled by either
 * sealed subclass.
 */
namespace Talvora.Engine.Tests.AssetFiles;

public enum SampleMode { Easy, Hard }

public sealed class SampleTuning : ConfigAsset
{
    public float Speed = 4.5f;
    public int Lives { get; set; } = 3;
    public string Title = "untitled";
    public List<int> Steps = [1, 2];
    public SampleMode Mode = SampleMode.Easy;
    [NotStored] public int Uses = 7;
    public SampleTuning? Next;
}

public abstract class SampleReward : ConfigAsset
{
    public int Amount = 1;
}

public sealed class SampleCoinReward : SampleReward
{
    public string Colour = "#FFD700";
}

public sealed class SampleChestReward : SampleReward
{
    /// <summary>
    /// Typed by the base class, so a chest can hold coins or further chests.
    /// </summary>
    public List<SampleReward> Contents = new();
}

public sealed class SampleShop : ConfigAsset
{
    public SampleReward? Featured;
    public SampleReward[] Rewards = [];
}
