namespace Drov.Core.UI.Effects;

public sealed partial class UIEffectCfg
{
    /// <summary>An effect that the page may show, and where.</summary>
    public struct stUIEffect()
    {
        /// <summary>What it is asked for by, and what its instances are called.</summary>
        public string aliasName = "";

        /// <summary>Its template in the UI effect cache.</summary>
        public string assetName = "";

        /// <summary>A request matches only when it names this very node.</summary>
        public Transform? parent;

        public Vector3 pos;

        /// <summary>Its place in the list of sounds; one outside the list means silence.</summary>
        public int soundIdx;

        /// <summary>It is made as soon as all templates are cached.</summary>
        public bool autoAttach;

        /// <summary>It is then shown, too.</summary>
        public bool autoActive;

        /// <summary>Unless an order is asked for, it stays <see cref="autoOrderDiff"/> above its canvas.</summary>
        public bool autoOrder;

        public int autoOrderDiff;
    }
}
