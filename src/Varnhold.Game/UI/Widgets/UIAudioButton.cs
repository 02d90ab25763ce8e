using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Audio;

namespace Varnhold.Game.UI.Widgets;

/// <summary>Gives a button or a toggle its click and hover sounds.</summary>
public sealed class UIAudioButton : Component, IHoverHandler
{
    public string AudioName = GlobalConstData.ClickBtnSoundName;
    public string PointerEnterAudioName = "sound_UI_button2";
    public Button? ClickButton;
    public Toggle? ClickToggle;

    /// <summary>Plays an interface sound, which keeps its pitch at any game speed.</summary>
    public static void Play(string name) => AudioManager.Instance.PlayAudio(name.Trim(), E_AudipClipType.Audio, ignorePitch: true);

    public void Click() => Play(AudioName);

    public void OnPointerEnter(PointerEvent pointer)
    {
        if (PointerEnterAudioName != "")
            Play(PointerEnterAudioName);
    }

    public void OnPointerExit(PointerEvent pointer)
    {
    }

    protected override void OnStart()
    {
        ClickButton ??= Owner.Get<Button>();
        ClickButton?.Clicked.Add(Click);
        ClickToggle?.Changed.Add(OnToggled);
    }

    private void OnToggled(bool isOn)
    {
        // In a group only the toggle that is switched on sounds.
        if (isOn || ClickToggle?.Group == null)
            Click();
    }
}
