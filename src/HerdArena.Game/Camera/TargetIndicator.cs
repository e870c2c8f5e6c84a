using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.Players;
using HerdArena.Game.UI;
using EngineCamera = HerdArena.Engine.Rendering.Camera;

namespace HerdArena.Game.Camera;

/// <summary>
/// The indicator of one rival at the edge of the screen: while the rival is off screen a pointer turned towards
/// it, its animal icon and its distance in metres; while it is on screen a plain target look over it. It builds
/// its interface objects under the main canvas on its first tick and places them on every physics step, also
/// while hidden, so it is current the moment it is shown.
/// </summary>
public sealed class TargetIndicator : Component
{
    public const string FONT = "Fonts/OpenSansBold";
    public const int FontSize = 50;
    public const float DistanceOffset = 130f;

    /// <summary>Where the rival's badge sits beside the pointer (on the other side from the distance) and its size.</summary>
    public const float BadgeOffset = -92f;
    public const float BadgeSize = 58f;

    public EngineCamera? mainCamera;
    public Player? player;
    public RectTransform? m_icon;
    public Image? m_iconImage;
    public Canvas? mainCanvas;
    public string m_targetIconOnScreen = "ui:target";
    public string m_targetIconOffScreen = "ui:pointer";
    public float m_edgeBuffer = 40f;
    public Vector3 m_targetIconScale = Vector3.One;
    public bool PointTarget = true;

    /// <summary>Kept for the scene data; the engine has no debug-line drawing, so it changes nothing.</summary>
    public bool ShowDebugLines;

    public bool m_outOfScreen;
    public RectTransform? animalIcon;
    public Image? animalIconImage;
    public RectTransform? distance;
    public Text? distanceText;

    /// <summary>The rival's badge beside its pointer.</summary>
    public ContestantBadge? Badge;
    public Globals? globals;
    public int previousDistance;

    /// <summary>The language the distance shown was written in.</summary>
    private int distanceLanguage = -1;

    [NotCloned]
    private Localizer? texts;

    /// <summary>The shown HUD cards and the field map, which the indicator keeps clear of.</summary>
    public HudCards? HudCards;

    // The distance texts are class-wide: one cache per application run (Host.Shared), see DistanceTexts.

    protected override void OnStart()
    {
        mainCamera = EngineCamera.Main(Scene);
        mainCanvas = Scene.FindWithTag("Canvas")?.GetComponent<Canvas>();
        player = GetComponent<Player>();
        globals = Scene.FindWithTag("GameManager")?.GetComponent<Globals>();
        HudCards = mainCanvas?.GetComponent<HudCards>();
        Build();
    }

    protected override void OnPhysicsStep()
    {
        if (mainCamera == null || m_icon == null || player == null)
        {
            return;
        }

        var screen = Host.Screen;
        var v = mainCamera.WorldToViewportPoint(SceneObject.Position);
        m_outOfScreen = IsOutOfScreen(v);
        var s = PlaceOnScreen(v, screen.Width, screen.Height, m_edgeBuffer);
        if (m_outOfScreen && HudCards != null)
        {
            // The pointer's half diagonal (it turns) and the labels' gap: no turn of it reaches a card.
            float unit = m_icon.SceneObject.Parent?.LossyScale.X ?? 1f;
            float margin = (50f * MathF.Sqrt(2f) * m_icon.SceneObject.LocalScale.X + IndicatorLabels.MARGIN) * unit;
            s = IndicatorKeepOut.Apply(s, HudCards.Shown, margin, new Vector2(m_edgeBuffer), new Vector2(screen.Width - m_edgeBuffer, screen.Height - m_edgeBuffer));
        }

        m_icon.SceneObject.Position = new Vector3(s.X, s.Y, 0f);
        Badge?.Show(player, globals);

        if (m_outOfScreen)
        {
            SetIcon(m_iconImage, m_targetIconOffScreen);
            SetIcon(animalIconImage, RivalIcon());
            int d = (int)player.distanceFromPlayer;
            var texts = this.texts ??= Localizer.Of(Host);
            if (d != previousDistance || texts.Version != distanceLanguage)
            {
                if (distanceText != null)
                {
                    distanceText.Value = Host.Shared<DistanceTexts>().Get(d, texts);
                }

                previousDistance = d;
                distanceLanguage = texts.Version;
            }

            if (PointTarget)
            {
                var p = mainCamera.SceneObject.InverseTransformPoint(SceneObject.Position);
                m_icon.SceneObject.EulerAngles = new Vector3(0f, 0f, PointerAngle(p));
                if (distance != null)
                {
                    distance.SceneObject.EulerAngles = Vector3.Zero;
                }

                if (Badge != null)
                {
                    Badge.SceneObject.EulerAngles = Vector3.Zero;
                }
            }
        }
        else
        {
            previousDistance = -1;
            m_icon.SceneObject.EulerAngles = Vector3.Zero;
            SetIcon(m_iconImage, m_targetIconOnScreen);
            SetIcon(animalIconImage, m_targetIconOnScreen);
            if (distanceText != null)
            {
                distanceText.Value = "";
            }
        }
    }

    /// <summary>Shows or hides the indicator with everything on it.</summary>
    public void SetIndicatorActive(bool active) => m_icon?.SceneObject.SetActive(active);

    // ---- the geometry, pure so it can be checked case by case ----------------------------------

    /// <summary>Outside the visible screen in x or y; the depth plays no part.</summary>
    public static bool IsOutOfScreen(Vector3 viewport) =>
        viewport.X > 1f || viewport.Y < 0f || viewport.X < 0f || viewport.Y > 1f;

    /// <summary>
    /// The viewport point the indicator is drawn at. A rival behind the camera projects mirrored through the
    /// centre; its point is mirrored back and scaled so that its larger coordinate becomes 1, which puts it on the
    /// right or the top border. When neither mirrored coordinate is above 0 there is no such scale (the rival
    /// lies towards the bottom left, behind the camera): the bottom-left corner is used, which the screen clamp
    /// then keeps the edge buffer in from both edges.
    /// </summary>
    public static Vector3 ToIndicatorViewport(Vector3 viewport)
    {
        if (viewport.Z >= 0f)
        {
            return viewport;
        }

        var mirrored = new Vector3(1f - viewport.X, 1f - viewport.Y, 0f);
        float largest = MathF.Max(0f, MathF.Max(mirrored.X, mirrored.Y));
        return largest > 0f ? mirrored / largest : Vector3.Zero;
    }

    /// <summary>The indicator's position in screen pixels, kept the edge buffer in from every edge.</summary>
    public static Vector2 PlaceOnScreen(Vector3 viewport, float width, float height, float edgeBuffer)
    {
        var v = ToIndicatorViewport(viewport);
        return new Vector2(
            ClampToEdges(v.X * width, edgeBuffer, width - edgeBuffer),
            ClampToEdges(v.Y * height, edgeBuffer, height - edgeBuffer));
    }

    /// <summary>The pointer's turn in degrees for the rival's position in the camera's own axes.</summary>
    public static float PointerAngle(Vector3 cameraLocal) =>
        -(MathF.Atan2(cameraLocal.X, cameraLocal.Y) * (180f / MathF.PI)) - 90f;

    // A window narrower than twice the buffer has no room between the edges: the centre is used.
    private static float ClampToEdges(float value, float min, float max) =>
        min > max ? (min + max) * 0.5f : Math.Clamp(value, min, max);

    // ---- building ------------------------------------------------------------------------------

    private void Build()
    {
        var ownerName = SceneObject.Name;
        var iconObject = Scene.CreateObject(ownerName + ": OTI icon");
        if (mainCanvas != null)
        {
            iconObject.SetParent(mainCanvas.SceneObject, keepWorldPlacement: true);
            // Drawn before the panels: where no place clear of the HUD cards is left, an indicator passes under
            // them instead of covering the clock, the kill count or the leader rows.
            iconObject.SetSiblingIndex(0);
        }

        iconObject.LocalScale = m_targetIconScale;
        m_icon = iconObject.AddComponent<RectTransform>();
        iconObject.AddComponent<CanvasGroup>(); // the fade that keeps labels apart, made with the pointer
        m_iconImage = iconObject.AddComponent<Image>();
        m_iconImage.Icon = m_targetIconOnScreen;
        IndicatorLook.AddShadow(iconObject, new Vector2(0f, -5f));

        var animalObject = Scene.CreateObject("Animal icon", iconObject);
        animalIcon = animalObject.AddComponent<RectTransform>();
        animalIconImage = animalObject.AddComponent<Image>();
        animalIconImage.Icon = RivalIcon();
        animalObject.LocalEulerAngles = new Vector3(0f, 0f, 270f);
        animalObject.LocalScale = new Vector3(0.75f);

        var distanceObject = Scene.CreateObject("Distance", iconObject);
        distance = distanceObject.AddComponent<RectTransform>();
        distanceObject.AddComponent<CanvasGroup>();
        distanceText = distanceObject.AddComponent<Text>();
        distanceText.Font = FONT;
        distanceText.FontSize = FontSize;
        distanceText.Value = "";
        IndicatorLook.AddOutline(distanceObject, 4f);
        IndicatorLook.FitToText(distanceObject);
        // Set while the pointer still sits at the origin, so the label keeps this offset to its right.
        distanceObject.Position = new Vector3(DistanceOffset, 0f, 0f);

        var badgeObject = Scene.CreateObject("Badge", iconObject);
        badgeObject.AddComponent<RectTransform>().SizeDelta = new Vector2(BadgeSize);
        var outline = badgeObject.AddComponent<Image>();
        outline.PreserveAspect = true;
        outline.Color = new Color(0.08f, 0.1f, 0.18f, 0.9f);
        var fillObject = Scene.CreateObject("Fill", badgeObject);
        fillObject.AddComponent<RectTransform>().SizeDelta = new Vector2(BadgeSize * 0.72f);
        var fill = fillObject.AddComponent<Image>();
        fill.PreserveAspect = true;
        Badge = badgeObject.AddComponent<ContestantBadge>();
        Badge.Outline = outline;
        Badge.Fill = fill;
        badgeObject.Position = new Vector3(BadgeOffset, 0f, 0f);
    }

    private string RivalIcon()
    {
        return globals == null || player == null ? "" : globals.KindIcon(player.level);
    }

    private static void SetIcon(Image? image, string icon)
    {
        if (image != null)
        {
            image.Icon = icon;
        }
    }
}
