using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Templates;
using Brawler.Game.Units.Animation;

namespace Brawler.Game.Units.Core;

/// <summary>A unit's skin model built from its template: the shared animator controller and idle list filled in
/// where the template has none, and the skin variant selected.</summary>
public static class UnitSkinModel
{
    private static TemplateLibrary? _library;

    /// <summary>The unit and skin templates of the content folder.</summary>
    public static TemplateLibrary Library => _library ??=
        new TemplateLibrary(UnitComponentTypes.Register(new ComponentTypeRegistry()), ContentRoot.File(UnitTemplates.FOLDER));

    /// <summary>The model under the parent, at its origin, injected from the container when one is given;
    /// a negative index keeps the template's variants.</summary>
    public static GameObject Build(DiContainer? container, string skinTemplate, int skinIndex, Transform parent)
    {
        var template = Library.Get(skinTemplate);
        var model = container is null ? EngineObject.Instantiate(template, parent) : container.InstantiateTemplate(template, parent);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Rotations.Euler(0f, -90f, 0f);
        if (model.GetComponent<Animator>() is { HasController: false } animator
            && UnitAnimatorPreset.Instance.controller is { } controllerName
            && AnimationLibrary.Content.GetController(controllerName) is { } controller)
            animator.Controller = controller;
        if (model.GetComponent<AbstractUnitAnimator>() is { } unitAnimator)
        {
            unitAnimator.idleAnimationsList ??= IdleAnimationsPreset.Content;
            if (skinIndex >= 0)
                unitAnimator.SelectSkin(skinIndex);
        }
        return model;
    }
}
