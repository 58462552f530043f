-- The game's pages by name, and the ways to open them.
local Async = require "Xbase/Async"

local Pages = {}

-- One line a page: its name in LuaPageIDs, its id and its template.
local REGISTRY = {
    { "Lobby", 100, "ui/pages:Lobby" },
    { "Settings", 101, "ui/pages:Settings" },
    { "Agreement", 102, "ui/pages:Agreement" },
    { "PlatformerHud", 105, "ui/platformer:PlatformerHud" },
    { "PlatformerResult", 107, "ui/platformer:PlatformerResult" },
    { "Chat", 120, "ui/chat:Chat" },
    { "Gallery", 121, "ui/gallery:Gallery" },
    { "Login", GameMgr.LoginScreenId, "ui/pages:Login" },
}

LuaPageIDs = LuaPageIDs or {}

function Pages.register()
    for _, entry in ipairs(REGISTRY) do
        local name, id, template = table.unpack(entry)
        LuaPageIDs[name] = id
        UIManager.Instance:RegisterPage(id, template)
    end
end

-- Whether the manager would take a request now.
function Pages.isIdle()
    local pages = UIManager.Instance
    return pages:GetPageState() == 0 and not pages.IsNetworkWarningPopup
end

-- Call it inside Async.start.
function Pages.awaitIdle()
    while not Pages.isIdle() do Async.frames() end
end

-- Opens a page over what is shown.
function Pages.open(id, param) UIUtility.OpenOverlapPage(id, param) end

-- Closes every page and changes the screen, as soon as no other page is opening.
function Pages.openScreen(id)
    Async.start(function()
        Pages.awaitIdle()
        UIManager.Instance:CleanScreen()
        UIManager.Instance:OpenScreen(id)
    end)
end

-- Closes every page and the screen. Call it inside Async.start.
function Pages.closeAll()
    Pages.awaitIdle()
    local pages = UIManager.Instance
    pages:CleanScreen()
    if pages.ExistScreen then pages.CurrentScreen:Close() end
end

-- The harbour at dusk, which lies behind the pages and hides the scene.
function Pages.showBackground(isShown) UIUtility.SetChildActive(UIManager.Instance.UIRoot, "Background", isShown) end

return Pages
