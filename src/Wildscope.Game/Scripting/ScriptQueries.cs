using System;
using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Physics;
using Wildscope.Game.Scenes.Models;
using Wildscope.Game.Targets;
using Wildscope.Kits.CreatureAi;
using Wildscope.Kits.Currency;
using Wildscope.Kits.Shots;
using Wildscope.Kits.SniperKit;

namespace Wildscope.Game.Scripting;

/// <summary>What a replayed script may ask of the game beyond the engine: the coin balance, aiming
/// the active rig at a creature's zone, and whether a creature is dead.</summary>
public static class ScriptQueries
{
    /// <summary>The target word that means the nearest live creature.</summary>
    public const string Nearest = "nearest";

    /// <summary>Aim point above an agent's feet when it has no body zone, in metres.</summary>
    public const float BodyHeight = 0.9f;

    /// <summary>The coin balance (the currency store's "coins").</summary>
    public static int Coins(GameEngine engine) => CurrencyStore.Of(engine).GetBalance(CurrencyStore.Coins);

    /// <summary>A hit-zone part as a script names it ("body", "head", "leg", ...).</summary>
    public static bool TryPart(string word, out HitZonePart part)
    {
        foreach (var candidate in Enum.GetValues<HitZonePart>())
        {
            if (string.Equals(candidate.ToString(), word, StringComparison.OrdinalIgnoreCase))
            {
                part = candidate;
                return true;
            }
        }
        part = default;
        return false;
    }

    /// <summary>
    /// Turns the active rig to the middle of a zone of <paramref name="target"/> (an object's name,
    /// or <see cref="Nearest"/> for the nearest live creature): the zone of <paramref name="part"/>,
    /// or the body when no part is asked for; an object without zones is aimed at where it stands.
    /// </summary>
    /// <returns>Null when the rig turned; else what was missing, for the script's error.</returns>
    public static string? Aim(GameEngine engine, string target, HitZonePart? part)
    {
        var rig = engine.FindFirst<IRigAim>();
        if (rig is null)
            return "there is no rig to aim";
        SceneObject? aimed;
        if (string.Equals(target, Nearest, StringComparison.Ordinal))
        {
            aimed = CreatureRegistry.Of(engine).NearestLiveAgent(rig.EyePosition)?.Owner;
            if (aimed is null)
                return "there is no live creature to aim at";
        }
        else
        {
            aimed = engine.FindByName(target);
            if (aimed is null)
                return $"there is no object named '{target}' in scene {engine.Scenes.ActiveName}";
        }

        var zone = HitZones.Find(aimed).First(part ?? HitZonePart.Body);
        Vector3 point;
        if (zone is not null)
            point = zone.Transform.Position;
        else if (part is HitZonePart.Head && HeadZone(aimed) is { } head)
            point = head.Transform.Position;
        else if (part is null or HitZonePart.Body)
            point = aimed.Get<CreatureAgent>() is { } agent ? AimPoint(agent) : aimed.Transform.Position;
        else
            return $"'{aimed.Name}' has no {part.Value.ToString().ToLowerInvariant()} zone";
        rig.AimAt(point);
        return null;
    }

    /// <summary>The first head zone on or below <paramref name="creature"/>, for zones not made from a model.</summary>
    private static HitBox? HeadZone(SceneObject creature)
    {
        var zones = new List<HitBox>();
        creature.FindAllInChildren(zones);
        foreach (var zone in zones)
        {
            if (zone.IsHeadZone)
                return zone;
        }
        return null;
    }

    /// <summary>The middle of the body of an agent whose zones were not made from its model: its
    /// biggest zone that is not a head (the trunk, not a leg that comes first), else above its feet.</summary>
    public static Vector3 AimPoint(CreatureAgent agent)
    {
        var zones = new List<HitBox>();
        agent.Owner.FindAllInChildren(zones);
        Vector3? best = null;
        float bestVolume = -1f;
        foreach (var zone in zones)
        {
            if (zone.IsHeadZone)
                continue;
            var collider = zone.Owner.Get<Collider>();
            if (collider is null)
            {
                best ??= zone.Transform.Position;
                continue;
            }
            var bounds = collider.Bounds;
            Vector3 size = bounds.Max - bounds.Min;
            float volume = size.X * size.Y * size.Z;
            if (volume > bestVolume)
            {
                bestVolume = volume;
                best = (bounds.Min + bounds.Max) * 0.5f;
            }
        }
        return best ?? agent.Transform.Position + Vector3.UnitY * BodyHeight;
    }

    /// <summary>The nearest live creature whose death counts as a kill (tagged as quarry, not marked
    /// protected): what a hunter who plays a level to its win aims at next.</summary>
    public static CreatureAgent? NearestQuarry(GameEngine engine, Vector3 from) =>
        CreatureRegistry.Of(engine).NearestLiveAgent(from, IsQuarry);

    private static bool IsQuarry(CreatureAgent agent) =>
        agent.Owner.CompareTag(CreatureDeathHook.ScoringTag)
        && !agent.Owner.Name.Contains(CreatureDeathHook.NonScoringMark, StringComparison.Ordinal);

    /// <summary>Whether the creature named <paramref name="name"/> is dead; null when no object of
    /// that name is a creature (never was, or its body has been removed).</summary>
    public static bool? IsDead(GameEngine engine, string name) =>
        engine.FindByName(name, includeInactive: true)?.Get<CreatureAgent>() is { } agent ? agent.IsDead : null;
}
