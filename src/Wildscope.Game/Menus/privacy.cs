// The game's own lower-case type name, kept letter for letter as its scenes name it.
#pragma warning disable CS8981
using Wildscope.Engine;

namespace Wildscope.Game.Menus;

/// <summary>
/// The privacy-policy consent panel: shown on every start of its scene until the player agrees,
/// which is stored for good ("Policy" = 2). Its exit control quits instead.
/// </summary>
public sealed class privacy : ScriptComponent
{
    public const string PolicyKey = "Policy";
    public const int NotYetAccepted = 1;
    public const int Accepted = 2;

    public SceneObject? priv_Policy;

    protected override void OnFirstFrame() =>
        MenuParts.SetShown(priv_Policy, Engine.Preferences.GetInt(PolicyKey, NotYetAccepted) == NotYetAccepted);

    public void link() => GameLinks.Open(Engine, GameLinks.PrivacyPolicyKey, GameLinks.Of(Engine).PrivacyPolicy);

    public void Agree()
    {
        Engine.Preferences.SetInt(PolicyKey, Accepted);
        MenuParts.Hide(priv_Policy);
    }

    public void Exit() => Engine.App.Quit();
}
