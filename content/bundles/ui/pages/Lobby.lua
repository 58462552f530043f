local Async = require "Xbase/Async"
local Extras = require "update/Extras"
local Front = require "front/Front"
local LobbyMenu = require "front/LobbyMenu"
local Pages = require "ui/Pages"
local Session = require "net/Session"

local page = { pageId = LuaPageIDs.Lobby }

local function play() Front.leaveFor(require("platformer/Platformer").Enter) end

function page:InitializePage()
    self.base:AddButtonEventListener(self.playButton, play)
    Extras.hangLanterns(self.base)
    self.bar = UIComMainButtonPanel(self.base.SceneObject)
    Async.start(function()
        while not self.bar:FindElementGo("grpButton") do Async.frames() end
        self:fillBar(self.bar:FindElementGo("grpButton").Transform)
        self:listenToArrow(self.bar:FindElementGo("grpArrow"))
    end, self.base)
end

-- The login may have ended while this screen was loading; the login screen is then on its way.
function page:FillContent()
    if Session.player then
        self.base:FillText(self.keeper, "Name", Session.player.name)
        self.base:FillText(self.keeper, "Number", "Lantern-keeper " .. Session.player.cid)
    end
    self.base:Show()
end

function page:OnShow() self.base:ShowEffectWithOrderDiff("Sparkle", self.portrait, 1) end

function page:Update()
    local second = TimeSync.ServerTimeSeconds
    if second == self.shownSecond then return end

    self.shownSecond = second
    local time = TimeSync.LocalDateTime
    self.base:FillText(self.clock, "Time", ("%02d:%02d:%02d"):format(time.Hour, time.Minute, time.Second))
end

function page:Dispose()
    if self.bar then self.bar:Dispose() end
end

function page:fillBar(row)
    while row.ChildCount < #LobbyMenu do row:GetChild(0).SceneObject:Clone(row) end
    for index, entry in ipairs(LobbyMenu) do
        local button = row:GetChild(index - 1).SceneObject
        button:SetActive(true)
        self.base:FillText(button, "Text", entry.label)
        self.base:FillImage(self.base:FindElementGo(button, "Icon"), "res/atlas_common", entry.icon)
        self.base:AddButtonEventListener(button, entry.action or function() Pages.open(entry.page) end)
    end
end

-- The bar folds at every click, so the arrow must not wait at the page's gate for buttons.
function page:listenToArrow(arrow)
    arrow:GetComponent(Engine.Button).OnClick:AddListener(function()
        self.base:ClickObject(arrow)
        arrow.Transform:Find("Icon"):Rotate(Engine.Vector3(0, 0, 180))
    end)
end

return page
