namespace Drov.Core.UI.Widgets.Displays;

/// <summary>Fills the panel that introduces a boss with one of its entries. A clip may turn the pages.</summary>
public sealed class BossTimeConfig : Behaviour
{
    public BossTimeConfigData[] datas = [];

    /// <summary>The entry to show, rounded.</summary>
    public float selectData;

    [Transient]
    public int currentData = -1;

    /// <summary>An index without an entry leaves the panel as it is.</summary>
    public void ApplyData(int idx)
    {
        currentData = idx;
        if (idx < 0 || idx >= datas.Length)
            return;

        var data = datas[idx];
        Part<Text>("GrpBossName/LblBossName0")?.Content = data.bossName;
        Part<Image>("GrpSkill/ImgMask/ImgSkill")?.Sprite = data.skillIcon;
        Part<Text>("GrpSkill/ImgNameBG/LblName")?.Content = data.skillName;
        Part<Text>("GrpSkill/ImgInfoBG/LblInfo")?.Content = data.skillDesc;
        if (data.qualityIcon.Exists())
            Part<Image>("GrpBossName/ImgLableType/ImgBoss")?.Sprite = data.qualityIcon;
    }

    protected override void OnFrame() => ApplyData((int)MathF.Round(selectData));

    private T? Part<T>(string path)
        where T : Graphic => Transform.Find(path)?.GetComponent<T>();

    public sealed class BossTimeConfigData
    {
        public string bossName = "";
        public string skillName = "";
        public string skillDesc = "";
        public Sprite? skillIcon;
        public Sprite? qualityIcon;
    }
}
