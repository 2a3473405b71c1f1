namespace Brisko.Game;

/// <summary>
/// A menu entry the host application controls: when it becomes enabled it tells the host its object's
/// name, the operation to answer on and its <see cref="TestValue"/>; the host answers later by calling
/// that operation with a string. The answer "-1" withdraws the entry.
/// </summary>
public abstract class NativeMenuEntry : Behaviour
{
    /// <summary>Sent to the host with the registration.</summary>
    public string TestValue = string.Empty;

    /// <summary>The host method that registers the entry ("SetPolicy" …).</summary>
    protected abstract string RegisterMethod { get; }

    /// <summary>The operation on this object that the host answers with ("setPolicy" …).</summary>
    protected abstract string AnswerMethod { get; }

    protected override void OnEnable() => NativeHost.TryCall(RegisterMethod, Name, AnswerMethod, TestValue);

    /// <summary>Handles the host's answer: "-1" hides the entry, anything else goes to <see cref="ShowAnswer"/>.</summary>
    protected void Answer(string value)
    {
        if (value == "-1")
        {
            Debug.Log(Name + "隐藏");
            GameObject.SetActive(false);
            return;
        }

        ShowAnswer(value);
    }

    protected virtual void ShowAnswer(string value)
    {
    }
}

/// <summary>A menu button the host application controls; its click calls a host method.</summary>
public abstract class NativeMenuButton : NativeMenuEntry
{
    /// <summary>False until the button's click has been wired (on the first enabling).</summary>
    public bool FirstEnable;

    /// <summary>The host method a click calls ("Policy" …).</summary>
    protected abstract string ClickMethod { get; }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!FirstEnable)
        {
            FirstEnable = true;
            GetComponent<Button>()?.OnClick.AddListener(Click);
        }
    }

    private void Click() => NativeHost.TryCall(ClickMethod);
}
