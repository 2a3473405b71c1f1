namespace Brisko.Game;

// Markers that decide, fixed for each edition, whether their object stays visible. This edition is the
// Android one for the general store: not the Amazon Appstore build, no Amazon Underground build, not the
// Quarn edition, not the Christmas edition. A hidden object is never shown again.

/// <summary>Hidden in the Amazon Appstore build; this edition keeps it.</summary>
public sealed class HideForAmazonAppstore : Behaviour
{
}

/// <summary>Hidden in Amazon Underground builds; this edition keeps it.</summary>
public sealed class HideForAmazonUnderground : Behaviour
{
}

/// <summary>Shown only in Amazon Underground builds: hidden here when it starts.</summary>
public sealed class HideForNonAmazonUnderground : Behaviour
{
    protected override void Start() => GameObject.SetActive(false);
}

/// <summary>Shown only in Amazon Underground builds: hidden here when it starts.</summary>
public sealed class HideNotAmazonUnderground : Behaviour
{
    protected override void Start() => GameObject.SetActive(false);
}

/// <summary>Hidden in the Quarn edition; this edition keeps it.</summary>
public sealed class HideForQuarn : Behaviour
{
}

/// <summary>Hidden in the Quarn edition's Android build; this edition keeps it.</summary>
public sealed class HideForQuarnAndroid : Behaviour
{
}

/// <summary>Shown only in the Quarn edition: hidden here when it starts.</summary>
public sealed class HideForNotQuarn : Behaviour
{
    protected override void Start() => GameObject.SetActive(false);
}

/// <summary>Shown by the Quarn edition; here the object keeps the visibility the scene gives it.</summary>
public sealed class ShowForQuarn : Behaviour
{
}

/// <summary>The Quarn edition's label; here the label keeps its own text.</summary>
public sealed class AltTextForQuarn : Behaviour
{
    public string AltText = string.Empty;
}

/// <summary>Shown only in the Christmas edition: hidden here as soon as it wakes up.</summary>
public sealed class HideForNotXmas : Behaviour
{
    protected override void Awake() => GameObject.SetActive(false);
}
