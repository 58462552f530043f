-- What the optional bundles add to the game. They arrive in the background, and the game is whole without them.
local Async = require "Xbase/Async"

local Extras = {}

local FESTIVAL = "extras/festival"

-- Until the list of optional bundles is loaded, every bundle counts as shipped.
local function hasArrived(bundle)
    return HotAssetsMgr.Instance.ConfigLoaded and HotAssetsMgr.Instance:CanLoadAsset(bundle)
end

-- Hangs the festival's lanterns along the top of a page, behind what it shows, as soon as they are here.
function Extras.hangLanterns(page)
    Async.start(function()
        while not hasArrived(FESTIVAL) do Async.unscaledSeconds(0.25) end
        ResMgr.Instance:LoadObjectRefAsset(FESTIVAL, "Lanterns", function(_, _, lanterns)
            if lanterns and page.IsAlive then lanterns:Clone(page.Transform).Transform:SetAsFirstSibling() end
        end)
    end, page)
end

return Extras
