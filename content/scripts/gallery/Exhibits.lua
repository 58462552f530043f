-- The gallery's cards, by the name of the widget that each shows. Beside its hint, a card may have:
--
--     setUp(widget, page, hint)   when it is first shown; hint(text) rewrites its hint
--     beat(widget, count, page)   every second or two, counted from 0
--     frame(widget, seconds)      in every frame
local Vector2, Vector3 = Engine.Vector2, Engine.Vector3

local Exhibits = {}

-- Swings between 0 and 1.
local function swing(seconds) return 0.5 + 0.5 * math.sin(seconds * 1.2) end

local function setText(owner, text) owner:GetComponentInChildren(Engine.Text).Content = text end

local function copyFirstChild(parent, count)
    while parent.ChildCount < count do parent:GetChild(0).SceneObject:Clone(parent) end
end

local function restart(widget)
    widget.Enabled = false
    widget.Enabled = true
end

local function numberCells(format)
    return function(list)
        list:SetUpdateCellCallback({}, function(_, cell, index) setText(cell, format:format(index + 1)) end)
    end
end

local function onClick(act)
    return function(widget, page, hint)
        page:AddButtonEventListener(widget.SceneObject, function() act(widget, hint) end)
    end
end

-- Lists

Exhibits.VerticalWendlist = { hint = "100,000 rows in a handful of cells", setUp = numberCells "Lantern %d" }
Exhibits.HorizontalWendlist = { hint = "An endless grid: drag it either way", setUp = numberCells "%d" }

Exhibits.UIHorizontalWrapLayoutGroup = {
    hint = "Rows from the left, or from the right",
    setUp = function(group)
        local words = { "rope", "lamp oil", "tar", "herring", "wick", "sailcloth", "salt", "matches" }
        copyFirstChild(group.Transform, #words)
        for index, word in ipairs(words) do setText(group.Transform:GetChild(index - 1), word) end
    end,
    beat = function(group, count)
        local ways = UIHorizontalWrapLayoutGroup.Alignment
        group.ElmentAlignment = count % 4 < 2 and ways.LeftToRight or ways.RightToLeft
    end,
}

Exhibits.MaskHelper = {
    hint = "What leaves the view is not drawn",
    setUp = function(helper) copyFirstChild(helper.mScrollView.Content, 8) end,
    frame = function(helper, seconds) helper.mScrollView.HorizontalPosition = swing(seconds / 2) end,
}

Exhibits.UIDepth = { hint = "The star comes first, yet lies on top" }

Exhibits.FlowerShowController = {
    hint = "A rating of up to five marks",
    beat = function(marks, count) marks.ShowCount = 5 - count % 5 end,
}

-- Texts

Exhibits.UITextHref = {
    hint = "Links and faces: click the blue words",
    setUp = function(text, _, hint)
        text.onHrefClick:AddListener(function(name) hint(('You chose "%s"'):format(name)) end)
    end,
}

Exhibits.NumSpring = {
    hint = "Counts a gain or a loss",
    beat = function(counter, count)
        if count % 2 == 0 then counter:ShowEffect(140, 100) else counter:ShowEffect(-140, 240) end
    end,
}

Exhibits.NumTextJump = {
    hint = "Rolls to each number it is given",
    beat = function(counter, count)
        if count % 2 == 0 then setText(counter, tostring(math.random(1000, 9999))) end
    end,
}

Exhibits.TextShowController = {
    hint = "Types a text out, then blinks",
    beat = function(typewriter, count)
        if count % 4 == 0 then restart(typewriter) end
    end,
}

Exhibits.FormatTextField = {
    hint = "Fills a format with arguments",
    beat = function(field, count)
        field.args = { tostring(count % 12 + 1), "12" }
        field:ValidateArgs()
    end,
}

Exhibits.UIOutline = { hint = "Outlines some of the characters" }

-- Paint

Exhibits.Gradient = { hint = "Two colours, from top to bottom" }
Exhibits.GradientWithShadow = { hint = "The same, over a drop shadow" }
Exhibits.UIPolygonImage = { hint = "One sprite as a quad and as its polygon" }

Exhibits.ImageCull = {
    hint = "Click the picture that is not drawn",
    setUp = onClick(function(cull) cull.Enabled = not cull.Enabled end),
}

Exhibits.AnimatedAlpha = { hint = "A clip drives the opacity" }
Exhibits.AnimatedColor = { hint = "A clip drives the colour" }

-- Battle

Exhibits.UIBattleHitNumber = { hint = "A hit, drifting right", beat = restart }
Exhibits.UIBattleHitNumber1 = { hint = "A hit, drifting left", beat = restart }
Exhibits.UIBattleCritNumber = { hint = "A critical hit, drifting right", beat = restart }
Exhibits.UIBattleCritNumber1 = { hint = "A critical hit, drifting left", beat = restart }
Exhibits.UIBattleTreatNumber = { hint = "A heal, rising", beat = restart }
Exhibits.BossTimeConfig = { hint = "A clip turns the entries" }

-- Masks

local function swingSlider(fill, seconds) fill.Transform.Parent:GetComponent(Engine.Slider).Value = swing(seconds) end

Exhibits.MaskCover = { hint = "A mask with soft edges" }
Exhibits.MaskGrey = { hint = "A grey disc out of a sprite" }

Exhibits.MaskUI = {
    hint = "A grey copy, cut to a rectangle",
    frame = function(mask, seconds)
        mask.RectTransform.AnchoredPosition = Vector2((swing(seconds) - 0.5) * 126, 0)
        mask:Reset()
    end,
}

Exhibits.MaskRect2D = { hint = "A shader cuts the picture to the fill", frame = swingSlider }
Exhibits.UIImageSlider = { hint = "A mask uncovers the picture", frame = function(bar, seconds) bar.Value = swing(seconds) end }
Exhibits.SliderController = { hint = "The picture stretches with the fill", frame = swingSlider }

-- Buttons

local SOUNDS = { [ButtonHelper.ButtonSndType.BTN_START] = "Whoosh" }

Exhibits.UIButton = { hint = "Gives way under a press", setUp = onClick(function() end) }

Exhibits.UIDataButton = {
    hint = "Carries a text: click to read it",
    setUp = onClick(function(button, hint) hint(button.UserData) end),
}

Exhibits.ToggleSwitch = { hint = "One thing for on, another for off" }
Exhibits.ClickSoundHolder = { hint = "A click sound of its own", setUp = onClick(function() end) }

Exhibits.TutorialButton = {
    hint = "Says where a tutorial's flag goes",
    frame = function(button, seconds)
        button.Transform:Find("Flag").AnchoredPosition = button.FlagOffset + Vector2(0, 8 * swing(seconds * 5))
    end,
}

Exhibits.ButtonHelper = {
    hint = "Its kind tells the script what to play",
    setUp = onClick(function(helper) MusicMgr.Instance:PlayUISound(SOUNDS[helper.BtnType], false) end),
}

-- Motion

Exhibits.SpringPosition = {
    hint = "Springs to each new place",
    beat = function(spring, count) SpringPosition.Begin(spring.SceneObject, Vector3(count % 2 == 0 and 100 or -100, 0, 0), 6) end,
}

Exhibits.AutoFollow = { hint = "The tag stays on top of the flame" }
Exhibits.ClickHideSide = { hint = "Click to slide it aside and back" }
Exhibits.SwitchSprite = { hint = "Fades from sprite to sprite", setUp = function(switch) switch:SetImgList() end }

Exhibits.Scale3DSlider = {
    hint = "A bar that is scaled and moved",
    frame = function(bar, seconds) bar.value = swing(seconds) end,
}

Exhibits.UIReferenceEffect = {
    hint = "Names effects for the script to show",
    beat = function(marker, _, page)
        for _, name in pairs(marker.ReferenceEffects) do page:ShowEffectWithOrderDiff(name, marker.SceneObject, 1) end
    end,
}

return Exhibits
