/*
 * Keeps the current skin in step with the dark mode setting, which is read at the start, when the
 * application resumes, and when a minute has passed since the last check. A difference goes
 * through TryChangeSkin, which stores the new skin, tells the registered agents and then raises
 * the event. Agents add themselves when they wake and ask for CurrentSkinType when they are
 * enabled.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.UI.Skins;

/// <summary>Follows the player's choice of a light or dark look, and passes it to the skin agents.</summary>
public sealed class UISkinMgr : SceneSingleton<UISkinMgr>
{
    const string CameraAgentPath = "Prefabs/CameraSkinAgent";
    const float SecondsBetweenChecks = 60;

    readonly List<SkinAgentBase> m_SkinAgentList = [];
    float m_CheckSettingTimer;

    public UISkinType CurrentSkinType { get; private set; }

    static UISkinType Setting => DataHelper.IsDarkMode() ? UISkinType.DarkMode : UISkinType.Normal;

    public void AddAgent(SkinAgentBase? agent)
    {
        if (agent is not null)
            m_SkinAgentList.Add(agent);
    }

    public void RemoveAgent(SkinAgentBase agent) => m_SkinAgentList.Remove(agent);

    public void CheckSkinSetting()
    {
        m_CheckSettingTimer = 0;
        TryChangeSkin(Setting);
    }

    public void TryChangeSkin(UISkinType skinType)
    {
        if (skinType == CurrentSkinType)
            return;
        (var old, CurrentSkinType) = (CurrentSkinType, skinType);
        // The copy lets agents register or leave during the loop; CurrentSkinType is already the
        // new one, so an agent enabled meanwhile reads the right skin.
        foreach (var agent in m_SkinAgentList.ToArray())
            agent.ChangeSkin(skinType);
        GameResponse.Common.onUISkinChanged?.Invoke(new UISkinChangedArgs { oldSkinType = old, newSkinType = skinType });
    }

    [ModuleInitializer]
    internal static void Register() => Template.Register(CameraAgentPath, () => new UISkinAgentCamBgZeduv
    {
        m_SkinInfoList = [new(UISkinType.Normal, Theme.Paper), new(UISkinType.DarkMode, Theme.Ink)],
    }.On("CameraSkinAgent"));

    protected override void OnInit()
    {
        // Set directly, so that the start raises no event, and before the camera's agent is made,
        // as that reads it on being enabled.
        CurrentSkinType = Setting;
        if (Camera.Main is { } camera)
            Assets.Load<Template>(CameraAgentPath)?.Instantiate(camera);
        GameSystem.onApplicationPauseCallbackEngine += OnPauseChanged;
    }

    protected override void OnFrame()
    {
        m_CheckSettingTimer += Time.Delta;
        if (m_CheckSettingTimer > SecondsBetweenChecks)
            CheckSkinSetting();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // GameSystem would otherwise go on calling the destroyed manager.
        GameSystem.onApplicationPauseCallbackEngine -= OnPauseChanged;
    }

    void OnPauseChanged(bool isPaused)
    {
        if (!isPaused)
            CheckSkinSetting();
    }
}
