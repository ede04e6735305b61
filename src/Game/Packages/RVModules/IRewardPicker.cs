/*
 * Draws reward ids; a module calls SetupCandidates with its exclusions just before each PickOne.
 */
namespace BrenwickPackages.Tech.RVModules;

public interface IRewardPicker
{
    RewardPickerData Config { get; }

    void ResetPickedCandidates();

    void SetupCandidates(List<int>? _exclusions = null);

    int PickOne(bool _removePickedElement);

    int[] Pick(int _count, bool _removePickedElement);
}
