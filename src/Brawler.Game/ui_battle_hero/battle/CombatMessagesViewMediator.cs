/*
 * Links the fight's combat messages to the popup that draws them. Initialize builds the popup's
 * view model and ties its Show and Hide to Enable and Disable, which add and remove one handler on
 * the receiver. For each message the handler finds the look for its condition, works out a world
 * position from the unit, and has SpawnLabel create a label model, set it up and start it. A
 * message without a look ends there and makes no label.
 */
using System.Numerics;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Config.Settings;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.Units.Animation;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>Turns every combat message of the fight into a floating label while the popup is shown and the feature is on.</summary>
public sealed class CombatMessagesViewMediator : INeedInitialize, IViewMediator
{
    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly ICombatMessagesReceiver _combatMessagesReceiver;
    private readonly IConfigProviderService _configProviderService;
    private readonly IGameFeaturesConfiguration _gameFeaturesConfiguration;
    private readonly Action<CombatMessageData> _handleMessage;

    private CombatMessagesViewModel? _combatViewModel;

    public CombatMessagesViewMediator(IWindowModelsFactory windowModelsFactory, ICombatMessagesReceiver combatMessagesReceiver,
        IConfigProviderService configProviderService, IGameFeaturesConfiguration gameFeaturesConfiguration)
    {
        _windowModelsFactory = windowModelsFactory;
        _combatMessagesReceiver = combatMessagesReceiver;
        _configProviderService = configProviderService;
        _gameFeaturesConfiguration = gameFeaturesConfiguration;
        // Made once, so that subscribing and unsubscribing use the same delegate.
        _handleMessage = HandleMessage;
    }

    private bool IsCombatMessagesFeatureEnabled => _gameFeaturesConfiguration.IsCombatMessagesFeatureEnabled;

    private CombatMessagesViewSettings? MessagesViewSettings => _configProviderService.Get<CombatMessagesViewSettings>();

    public void Initialize()
    {
        _combatViewModel = _windowModelsFactory.Build<CombatMessagesViewModel>(true);
        _combatViewModel.Show.AddListener(_ => Enable());
        _combatViewModel.Hide.AddListener(_ => Disable());
    }

    public void Enable()
    {
        if (IsCombatMessagesFeatureEnabled)
            _combatMessagesReceiver.onMessageReceived += _handleMessage;
    }

    public void Disable()
    {
        if (IsCombatMessagesFeatureEnabled)
            _combatMessagesReceiver.onMessageReceived -= _handleMessage;
    }

    /// <summary>A copy of the look for the message, its drift mirrored by the way the unit faces; none when not shown.</summary>
    public MessageViewSettings? GetMessageViewSettings(CombatMessageData data)
    {
        // Null covers both missing settings and a condition that has no look of its own.
        var found = MessagesViewSettings?.GetViewSettings(data.condition);
        if (found is null)
            return null;
        // Copied because moveOffset is rewritten below; writing to the configured object would
        // flip its drift again and again for later messages.
        var settings = new MessageViewSettings(found);
        var facing = (int)(data.handler.Movement?.Direction ?? Units.Core.DIRECTION.Right);
        // The facing's number is used as a factor on the horizontal range only. A facing of 1
        // turns a range of 0.5 to 2 into -0.5 to -2, and -1 leaves it as configured. A unit
        // without Movement counts as facing Right.
        var mirror = -1f * facing;
        settings.moveOffset = new Vector4(settings.moveOffset.X * mirror, settings.moveOffset.Y * mirror, settings.moveOffset.Z, settings.moveOffset.W);
        return settings;
    }

    public Vector3 GetWorldPosition(AbstractUnitAnimator animator)
    {
        // Two fallbacks apply in turn: the chest when no settings are found, then the body
        // position when the animator has no such bone.
        var bone = MessagesViewSettings?.spawnLabelOnUnitBone ?? Engine.Animation.HumanBone.Chest;
        return animator.GetBone(bone)?.Position ?? animator.BodyPosition;
    }

    public void SpawnLabel(MessageViewSettings settings, int value, Vector3 position)
    {
        if (_combatViewModel is null)
            return;
        var label = new CombatMessageViewModel();
        // The order matters. This command gives the model its label view, which must exist to
        // receive the next two; and Setup precedes Move because the view's StartMovement does
        // nothing until it has its settings.
        _combatViewModel.CreateMessage.Execute(label);
        label.Setup.Execute(settings, value, position);
        label.Move.Execute();
    }

    private void HandleMessage(CombatMessageData data)
    {
        var settings = GetMessageViewSettings(data);
        if (settings is null)
            return;
        // A unit without an animator (a dummy) shows its labels from its feet.
        var animator = data.handler.UnitAnimator;
        SpawnLabel(settings, data.value, animator is null ? data.handler.Transform.Position : GetWorldPosition(animator));
    }
}
