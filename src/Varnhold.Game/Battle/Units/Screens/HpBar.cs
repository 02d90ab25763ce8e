using System.Numerics;
using Varnhold.Engine.Animation;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;

namespace Varnhold.Game.Battle.Units.Screens;

/// <summary>The health, shield and mana over a fighting unit. Health shows in segments until there would be too many to read.</summary>
public sealed class HpBar : Component, IPoolItem
{
    /// <summary>Overlap that hides the seam between health and shield, and the sliver of an empty bar.</summary>
    private const float Seam = 0.02f;

    /// <summary>Seconds in which a bar that gave way to its neighbours comes back.</summary>
    private const float ReturnSeconds = 0.2f;

    [Authored] private SceneObject Root_Bar = null!;
    [Authored] private SceneObject Root_UnFullBar = null!;
    [Authored] private SceneObject Root_FullBar = null!;
    [Authored] private SceneObject Root_Hp = null!;
    [Authored] private SceneObject Root_Shield = null!;
    [Authored] private Image HeroHp = null!;
    [Authored] private Image MonsterHp = null!;
    [Authored] private Image Shield = null!;
    [Authored] private Image Bg = null!;
    [Authored] private Image HpFade = null!;
    [Authored] private Image MpFade = null!;
    [Authored] private Image Image_Star = null!;
    [Authored] private Clip Bar_Hp = null!;
    [Authored] private Clip Bar_Shield = null!;
    [Authored] private BarBlock _hpBlock = null!;
    [Authored] private BarBlock _shieldBlock = null!;

    private Character? _unit;
    private Vector2 _unitOffset;
    private int _segmentCount;
    private (float From, float To, float Age) _trail;
    private AlphaGroup? _group;

    /// <summary>Seconds in which the trailing fill catches up with lost health.</summary>
    public float FadeDuration { get; set; } = 0.2f;

    public Vector2 Offest { get; set; } = Vector2.UnitY;

    [Transient] public bool IsInPool { get; set; }

    /// <summary>Where the bar would float if no other bar were near: over its unit's figure.</summary>
    public Vector2 Anchor => _unit?.Model is not null ? _unit.FigurePosition + _unitOffset : Owner.Position;

    /// <summary>The world space the bar covers, with the star that juts out at its side.</summary>
    public Vector2 Footprint =>
        new Vector2(Owner.Frame.Width + Image_Star.Owner.Frame.Width, MathF.Max(Owner.Frame.Height, Image_Star.Owner.Frame.Height)) /
        Camera.CanvasUnitsPerWorldUnit;

    /// <summary>Where the bar and its star are drawn, in world units.</summary>
    internal Rect Drawn => Owner.Frame.WorldRect.Union(Image_Star.Owner.Frame.WorldRect);

    /// <summary>
    /// Where the bar is drawn and all the way to where it is still going: to where its figure is stepping, back out of a crowd or in
    /// again, and down to its unit once the bars it was lifted over have gone.
    /// </summary>
    internal Rect Sweep
    {
        get
        {
            var drawn = Drawn;
            var left = _unit?.StandBackLeft ?? Vector2.Zero;
            var swept = left == Vector2.Zero ? drawn : drawn.Union(new Rect(drawn.Min + left, drawn.Size));
            return LastOffset is { } lift && lift != Vector2.Zero ? swept.Union(new Rect(drawn.Min - lift + left, drawn.Size)) : swept;
        }
    }

    internal bool IsShown => _unit?.Model is not null && Owner.IsActiveInScene;

    /// <summary>Where the bar stood from its anchor when it was last placed; null while it gives way.</summary>
    internal Vector2? LastOffset { get; private set; }

    private AlphaGroup Group => _group ??= Owner.GetOrAdd<AlphaGroup>();

    public void SetOwner(Character owner)
    {
        _unit = owner;
        _unitOffset = BattleOverlay.OffsetAbove(owner, Offest);
        Image_Star.Sprite = Content.Load<Sprite>($"SoldierRare/SoldierRare{owner.Cfg.Star}");

        var isHero = owner.CharacterType == E_CharacterType.Hero;
        HeroHp.Owner.Active = isHero;
        MonsterHp.Owner.Active = !isHero;
        MpFade.Owner.Active = owner.SpecialSkill is not null;
        var size = new Vector2(Root_Bar.Frame.Width, _hpBlock.Owner.Frame.Height);
        Mount(_hpBlock, isHero ? BarBlock.E_BarType.HeroHp : BarBlock.E_BarType.MonsterHp, Root_Hp, size);
        Mount(_shieldBlock, BarBlock.E_BarType.Shield, Root_Shield, size);

        _segmentCount = 0;
        FroceRefreshHp();
        RefreshMp(0);
        Listen(owner.AddAttributeListener);
        Group.Alpha = 1;
        PlaceAt(Anchor);
        Runtime.Local<BarStack>().Add(this);
    }

    public void FroceRefreshHp()
    {
        if (_unit is null)
            return;

        var hp = _unit.Hp;
        var shield = _unit.GetShieldValue();
        var total = MathF.Max(_unit.MaxHp, hp + shield);
        var segments = Scalar.CeilToInt(MathF.Min(GlobalConstData.BarBlockMaxCount, total / GlobalConstData.BarBlockValue));
        var isPlain = segments >= GlobalConstData.BarBlockMaxCount;
        Root_FullBar.Active = isPlain;
        Root_UnFullBar.Active = !isPlain;
        if (isPlain)
            DrawPlain(hp / total, shield / total);
        else
            DrawSegments(segments, hp / total, shield / total);

        // Under a shield the trail would show through, so there it does not lag.
        if (shield > 0)
            HpFade.FillAmount = hp / total;

        _trail = (HpFade.FillAmount, hp / total, 0);
    }

    public void OnSpawn()
    {
    }

    public void OnDeSpawn()
    {
        Runtime.Local<BarStack>().Remove(this);
        if (_unit is not null)
            Listen(_unit.RemoveAttributeListener);

        _unit = null;
    }

    protected override void LateUpdate()
    {
        Runtime.Local<BarStack>().Arrange();
        if (LastOffset is not null && Group.Alpha < 1)
            Group.Alpha = MathF.Min(1, Group.Alpha + Clock.UnscaledDeltaTime / ReturnSeconds);

        if (_trail.Age >= FadeDuration)
            return;

        _trail.Age += Clock.UnscaledDeltaTime;
        HpFade.FillAmount = Scalar.Lerp(_trail.From, _trail.To, Ease.OutQuad.Apply(Scalar.Clamp01(_trail.Age / FadeDuration)));
    }

    private static void Mount(BarBlock block, BarBlock.E_BarType strip, SceneObject root, Vector2 size)
    {
        block.SpawnBarList(strip);
        block.Owner.SetParent(root, keepWorld: false);
        block.Owner.Frame.SizeDelta = size;
    }

    private void Listen(Action<E_AttributeType, Action<float>> addOrRemove)
    {
        addOrRemove(E_AttributeType.Hp, RefreshBlock);
        addOrRemove(E_AttributeType.Hp_Max, RefreshBlock);
        addOrRemove(E_AttributeType.Shield, RefreshBlock);
        addOrRemove(E_AttributeType.Mp, RefreshMp);
        addOrRemove(E_AttributeType.Mp_Max, RefreshMp);
    }

    private void RefreshBlock(float change) => FroceRefreshHp();

    private void RefreshMp(float change)
    {
        if (_unit is not null)
            MpFade.FillAmount = _unit.Mp / _unit.MaxMp;
    }

    /// <summary>Lower bars first; level ones from left to right, and by unit where they stand in one place.</summary>
    internal int CompareAnchors(HpBar other)
    {
        var (mine, theirs) = (Anchor, other.Anchor);
        var order = mine.Y.CompareTo(theirs.Y);
        if (order == 0)
            order = mine.X.CompareTo(theirs.X);

        return order != 0 ? order : (_unit?.UniqueId ?? 0).CompareTo(other._unit?.UniqueId ?? 0);
    }

    internal void PlaceAt(Vector2 position)
    {
        Owner.Position = position;
        LastOffset = position - Anchor;
    }

    /// <summary>Hides the bar at once, so that it covers none of those that took its room; it fades back in when it is placed again.</summary>
    internal void GiveWay()
    {
        LastOffset = null;
        Group.Alpha = 0;
    }

    private void DrawPlain(float hpShare, float shieldShare)
    {
        HeroHp.FillAmount = MonsterHp.FillAmount = hpShare;
        Shield.FillAmount = shieldShare > 0 ? 1 - hpShare : 0;
        Bg.FillAmount = 1 - hpShare - shieldShare;
    }

    private void DrawSegments(int count, float hpShare, float shieldShare)
    {
        if (count != _segmentCount)
        {
            _segmentCount = count;
            var scale = (float)GlobalConstData.BarBlockMaxCount / count;
            _hpBlock.SetScale(scale);
            _shieldBlock.SetScale(scale);
        }

        var width = Root_Bar.Frame.Width;
        Bar_Hp.Padding = new Padding(0, 0, width * (1 - hpShare) + (hpShare > 0 ? -Seam : Seam), 0);
        Bar_Shield.Padding = new Padding(width * hpShare + (shieldShare > 0 ? -Seam : Seam), 0, width * (1 - shieldShare - hpShare), 0);
        _shieldBlock.Owner.Active = shieldShare > 0;
    }
}
