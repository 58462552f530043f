-- The story moment: a stray flame comes home over the sea, Oda tells of the first one, and three comic pages show it.
-- The scene is the template town/story:Story, whose clips call the story actions. This script starts it, shows the dialog
-- of every proxy that falls due in the town, turns the pages as they are dragged aside and hands the town back.
local Async = require "Xbase/Async"
local Folk = require "town/Folk"
local Hooks = require "Xbase/Hooks"
local Session = require "net/Session"
local View = require "town/View"

local Story = {}

local Vector2, Vector3 = Engine.Vector2, Engine.Vector3

-- Where the keeper stands while the story plays, wherever they walked before: their place in the town, which the rig's last
-- view shows on its left, with the name over them whole at any shape of window from 4:3 to 16:9.
local KEEPER_PLACE, KEEPER_TURN = Vector3(-1.5, 0, -1.5), Vector3(0, 165, 0)

-- What each dialog says, by its id, line after line. A line with no speaker is the player's, under their own name.
local DIALOGS = {
    [1] = {
        { who = "Oda", says = "Look, over the water! A stray one,\nand it knows the way to the shrine." },
    },
    [2] = {
        { who = "Oda", says = "There, another one has found its way home.\nThe shrine was waiting for it." },
        { says = "Where do they all come from?" },
        { who = "Oda", says = "From the hills, mostly. But the very first one...\nlet the old harbour tell you." },
    },
}

-- A page counts as dragged aside once it has sunk this deep, some 40 pixels of drag.
local DRAGGED_DEPTH = 35
local TURN_SECONDS = 0.45
local PAGES = { "Page1", "Page2", "Page3" }

local town, playing, presenting
local released -- the instance id of the last page let go of

-- From the feet of one who speaks to the top of their head, at the folk's scale.
local FIGURE_HEIGHT = 2.2

local function letterbox(path) return UIManager.Instance.UIRoot.Transform:Find("Letterbox_c/" .. path) end

-- Whether one who speaks stands in the right half of the view, where the lines would cover them.
local function standsOnTheRight(who)
    local folk = town and town:Find("Folk/" .. who)
    local camera = Engine.Camera.Main
    if not folk or not camera then return false end
    for _, height in ipairs({ 0, FIGURE_HEIGHT / 2, FIGURE_HEIGHT }) do
        local seen = camera:WorldToViewportPoint(folk.Position + Vector3(0, height, 0))
        if seen.Z > 0 and seen.X > 0.5 and seen.X < 1 and seen.Y > 0 and seen.Y < 1 then return true end
    end
    return false
end

-- The lines sit in the lower right corner, over the quay. Someone who speaks from the right would stand behind them, so their
-- lines go up to the upper right corner, under the letterbox's top, over the roofs.
local function place(panel, line)
    local corner = Vector2(1, line.who and standsOnTheRight(line.who) and 1 or 0)
    panel.AnchorMin, panel.AnchorMax, panel.Pivot = corner, corner, corner
    panel.AnchoredPosition = Vector2(-28, corner.Y == 1 and -84 or 84)
end

-- Shows a line in the letterbox's own panel, which leaves the town unshaded, until the player goes on.
local function say(line)
    local panel = letterbox("Line")
    if not panel then return end
    place(panel, line)

    panel:Find("Title"):GetComponent(Engine.Text).Content = line.who or (Session.player and Session.player.name) or "You"
    panel:Find("Says"):GetComponent(Engine.Text).Content = line.says
    local answered = false
    local function answer() answered = true end
    local goOn = panel:Find("Next"):GetComponent(Engine.Button)
    goOn.OnClick:AddListener(answer)
    panel.SceneObject:SetActive(true)
    repeat Async.frames() until answered
    goOn.OnClick:RemoveListener(answer)
    panel.SceneObject:SetActive(false)
end

-- Freezes the proxy's scene for as long as its lines show, and lets it go on after.
local function present(proxy)
    proxy:OnDialogStart()
    for _, line in ipairs(DIALOGS[proxy.dialogid] or {}) do say(line) end
    if proxy.IsAlive then proxy:OnDialogEnd() end
    presenting = nil
end

local function presentDue()
    if presenting then return end
    local proxy = DialogProxy.TakeDue()
    if proxy then presenting = Async.start(function() present(proxy) end) end
end

local function onRelease(event) released = event.Data end

local function caption(text)
    local line = letterbox("Bottom/Caption")
    if line then line:GetComponent(Engine.Text).Content = text end
end

-- Sweeps the page off to the left, turning it a little, as a hand would.
local function turnAway(page)
    MusicMgr.Instance:PlaySound("Whoosh")
    local from, started = page.LocalPosition, Engine.Time.Unscaled
    repeat
        Async.frames()
        local t = math.min((Engine.Time.Unscaled - started) / TURN_SECONDS, 1)
        local eased = t * t
        page.LocalPosition = Vector3(from.X - 1700 * eased, from.Y + 120 * eased, from.Z)
        page.LocalEulerAngles = Vector3(0, 0, 14 * eased)
    until t >= 1
    page.SceneObject:SetActive(false)
end

local function turnPages(pages)
    for number, name in ipairs(PAGES) do
        caption(("Drag a page aside to turn it      %d / %d"):format(number, #PAGES))
        local page = pages:Find(name)
        local id, resting = page:GetComponent(ManhuaController).InstanceId, page.LocalPosition.Z
        repeat
            released = nil
            repeat Async.frames() until released == id
        until page.LocalPosition.Z > resting + DRAGGED_DEPTH
        turnAway(page)
    end
end

local function play()
    -- The button may be quicker than the town, and the lobby may go before the town has come.
    local pages = UIManager.Instance
    repeat Async.frames() until town or pages.CurrentOpenScreenId ~= LuaPageIDs.Lobby
    if not town then
        playing = nil
        return
    end

    local template = Async.template("town/story", "Story")
    local screen = UIManager.Instance.CurrentScreen
    GameMgr.Instance.PlayingMainCityOnAnim = true
    -- The screen goes whole, with the effects that hang on it.
    if screen then screen.SceneObject:SetActive(false) end
    local giveBack = View.lend()
    Folk.keeper:standAt(KEEPER_PLACE, KEEPER_TURN)
    local scene = template:Clone(town)

    playing.finish = function()
        playing.finish = nil
        scene:GetComponent(StoryActionHelper):DeattachUIComponent("Letterbox_c")
        EngineExtends.Destroy(scene)
        giveBack()
        GameMgr.Instance.PlayingMainCityOnAnim = false
    end

    local comic = scene.Transform:Find("Comic").SceneObject
    repeat Async.frames() until comic.ActiveSelf
    turnPages(comic.Transform:Find("Pages"))

    playing.finish()
    if screen and screen.IsAlive then screen.SceneObject:SetActive(true) end
    playing = nil
end

-- Plays the story, unless it plays already.
function Story.play()
    if playing then return end
    playing = {}
    playing.routine = Async.start(play)
end

function Story.start(root)
    town = root
    Hooks.frame:add(presentDue)
    EventMgr.Instance:AddEventListener(CoreEventIDs.EID_MODLE_CLICK, onRelease)
end

-- The town is going: the story goes with it.
function Story.stop()
    Hooks.frame:remove(presentDue)
    EventMgr.Instance:RemoveEventListener(CoreEventIDs.EID_MODLE_CLICK, onRelease)
    if presenting then presenting:Stop() end
    if playing then
        if playing.routine then playing.routine:Stop() end
        if playing.finish then playing.finish() end
    end
    town, playing, presenting = nil, nil, nil
end

return Story
