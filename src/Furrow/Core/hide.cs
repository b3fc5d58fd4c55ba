using Furrow.Platform.Objects;

namespace Furrow.Core;

#pragma warning disable CS8981 // the scenes bind to this name as it stands

/// <summary>Lets an object switch itself off, from a button or the end of its animation.</summary>
internal sealed class hide : Component
{
    public void HideObj() => GameObject.SetActive(false);
}
#pragma warning restore CS8981
