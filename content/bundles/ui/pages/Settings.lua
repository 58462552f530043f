-- Every change is saved at once, so a window that is closed with this page open loses none.
local page = { pageId = LuaPageIDs.Settings }

-- The rows, with the properties of MusicMgr that each sets.
local CHANNELS = {
    { row = "Music", mute = "MuteMusic", volume = "MusicVolume" },
    { row = "Sounds", mute = "MuteSound", volume = "SoundVolume" },
}

local GRAPHIC_LEVELS = {
    [GameSettings.GraphicLevelLow] = "Graphics/Low",
    [GameSettings.GraphicLevelMiddle] = "Graphics/Medium",
    [GameSettings.GraphicLevelHigh] = "Graphics/High",
}

local DIMMED = 0.4

function page:InitializePage()
    for _, channel in ipairs(CHANNELS) do self:listenTo(channel) end
    for level, path in pairs(GRAPHIC_LEVELS) do
        self.base:AddToggleEventListener(self:find(path), function(isOn)
            if isOn then self:chooseGraphics(level) end
        end)
    end
    for _, name in ipairs { "Close", "Done" } do
        self.base:AddButtonEventListener(self:find(name), function() self.base:Close() end)
    end
end

function page:FillContent()
    for _, channel in ipairs(CHANNELS) do self:showChannel(channel) end
    self:showGraphics()
    self.base:Show()
end

function page:find(path) return self.base:FindElementGo(self.panel, path) end

function page:listenTo(channel)
    local function set(property, value)
        MusicMgr.Instance[property] = value
        MusicMgr.Instance:SaveSetting()
        self:showChannel(channel)
    end

    self.base:AddToggleEventListener(self:find(channel.row .. "/Switch"), function(isOn) set(channel.mute, not isOn) end)
    self:find(channel.row .. "/Volume"):GetComponent(Engine.Slider).OnValueChanged:AddListener(function(percent)
        set(channel.volume, percent / 100)
    end)
end

-- A new volume would make a muted channel heard again, so its slider is locked.
function page:showChannel(channel)
    local isOn = not MusicMgr.Instance[channel.mute]
    local percent = math.floor(MusicMgr.Instance[channel.volume] * 100 + 0.5)
    local volume = self:find(channel.row .. "/Volume")
    local look = volume:GetComponent(Engine.CanvasGroup)

    self:find(channel.row .. "/Switch"):GetComponent(Engine.Toggle):SetSilently(isOn)
    volume:GetComponent(Engine.Slider):SetSilently(percent)
    look.Interactable, look.Alpha = isOn, isOn and 1 or DIMMED
    self.base:FillText(self.panel, channel.row .. "/Percent", isOn and percent .. "%" or "Off")
end

-- A device may refuse a level, so the page shows what holds afterwards.
function page:chooseGraphics(level)
    UIUtility.SetGameGraphicQuality(level)
    GameSettings.Instance:Save()
    self:showGraphics()
end

function page:showGraphics()
    local path = GRAPHIC_LEVELS[UIUtility.GetGameGraphicQuality()]
    if path then self:find(path):GetComponent(Engine.Toggle):SetSilently(true) end
end

return page
