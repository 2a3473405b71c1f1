namespace Brisko.Platform.Tests.UI;

/// <summary>Records the operations that buttons and fields call on it, by name and argument.</summary>
public class Receiver : Behaviour
{
    public List<string> Calls { get; } = [];

    public void ShowMissionPanel() => Calls.Add("ShowMissionPanel");

    public void TryToBuy(bool showAccsPets) => Calls.Add($"TryToBuy({showAccsPets})");

    public void SetMultiplayerName(string name) => Calls.Add($"SetMultiplayerName({name})");

    public void Jump() => Calls.Add("Jump");

    public void Punch() => Calls.Add("Punch");

    private void HandleAction() => Calls.Add("HandleAction");
}
